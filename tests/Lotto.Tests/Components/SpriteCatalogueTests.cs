/*
 * Tests the sprite catalogue against a real temporary folder, together with its cache, the
 * row-filling helper and sheet slicing. The constructor creates the folder and points the static
 * Imgs.Folder at it before a test creates a catalogue, and Dispose removes it. xUnit makes a new
 * instance for each test, so each has its own folder.
 */
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Components;

public sealed class SpriteCatalogueTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly string folder = Directory.CreateTempSubdirectory("imgs").FullName;

    public SpriteCatalogueTests()
    {
        // The files are empty because only their names matter here; "notes.txt" is there to be
        // left out of the catalogue.
        foreach (var name in new[] { "Star.png", "Coin.png", "notes.txt" }) File.WriteAllBytes(Path.Combine(folder, name), []);
        Imgs.Folder = folder;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private Imgs Catalogue() => world.Scene.CreateRoot("Imgs").AddBehaviour<Imgs>();

    [Fact]
    public void TheCatalogueFindsThePackagedSpritesByNameAndNothingForAnUnknownName()
    {
        var catalogue = Catalogue();
        Assert.Equal(["Coin", "Star"], catalogue.SpriteName);
        Assert.Equal(Path.Combine(folder, "Star.png"), catalogue.GetSprite("Star", false));
        Assert.Null(catalogue.GetSprite("Moon", true));
        var image = world.Scene.CreateRoot("Icon").AddBehaviour<Image>();
        // A value set beforehand shows that an unknown name clears the image rather than leaving
        // the old sprite.
        image.Sprite = "old";
        Imgs.SetImage(image, "Moon");
        Assert.Null(image.Sprite);
    }

    [Fact]
    public void TheCacheKeepsTheLastSpriteStoredUnderAKey()
    {
        var catalogue = Catalogue();
        catalogue.SetSpriteCache("badge", "a.png");
        catalogue.SetSpriteCache("badge", "b.png");
        Assert.Equal("b.png", catalogue.GetSpriteCache("badge"));
        Assert.Null(catalogue.GetSpriteCache("other"));
    }

    [Fact]
    public void AMissingFolderGivesAnEmptyCatalogue()
    {
        // The absent path lies inside the temporary folder, so Dispose still has its own folder to
        // delete.
        Imgs.Folder = Path.Combine(folder, "absent");
        Assert.Empty(Catalogue().Sprites);
    }

    [Fact]
    public void ARowFillerSetsTextsFillsAndImagesOfItsChildren()
    {
        // The result is dropped, yet the catalogue must exist: the filler reaches it without being
        // handed a reference when it looks up "Coin".
        Catalogue();
        var row = world.Scene.CreateRoot("Row");
        var title = row.AddChild("Title").AddBehaviour<Label>();
        var bar = row.AddChild("Gauge").AddChild("Bar").AddBehaviour<Image>();
        var icon = row.AddChild("Icon").AddBehaviour<Image>();
        var filler = world.Scene.CreateRoot("Filler").AddBehaviour<RowFiller>();
        filler.Fill(row);
        Assert.Equal("Round 12", title.Text);
        Assert.Equal(0.25f, bar.FillAmount);
        Assert.Equal(Path.Combine(folder, "Coin.png"), icon.Sprite);
    }

    /// <summary>
    /// Exposes the helper's setters to the test. SetText and SetFillAmount are given no row, so
    /// newSlotTrf has to be assigned before they are called.
    /// </summary>
    private sealed class RowFiller : SetHelper
    {
        public void Fill(Node row)
        {
            newSlotTrf = row;
            SetText("Title", "Round 12");
            // Two names walk down two levels, from "Gauge" to its child "Bar".
            SetFillAmount("Gauge", "Bar", 0.25f);
            SetImage(row, "Icon", "Coin");
        }
    }

    [Theory]
    [InlineData(256, 128, 2, new[] { 0, 64, 128, 64, 0, 0, 128, 0 }, 128, 64)]
    [InlineData(100, 100, 3, new[] { 0, 66, 33, 66, 66, 66, 0, 33, 33, 33, 66, 33, 0, 0, 33, 0, 66, 0 }, 33, 33)]
    public void SlicingCutsRowsFromTheTopWithRectanglesCountedFromTheBottom(int width, int height, int slice, int[] corners, int cellWidth, int cellHeight)
    {
        // Cell sizes are whole numbers: 100 / 3 gives 33, so the top row starts at y = 66 and one
        // pixel is left over along the top and right edges. For 256 × 128 in two, the top row
        // starts at y = 64 and comes first.
        var sprites = Imgs.SliceSprite("Sheet.png", width, height, slice);
        Assert.Equal(corners, sprites.SelectMany(s => new[] { s.X, s.Y }));
        Assert.All(sprites, s => Assert.Equal(("Sheet.png", cellWidth, cellHeight, new System.Numerics.Vector2(0.5f)), (s.Texture, s.Width, s.Height, s.Pivot)));
    }
}
