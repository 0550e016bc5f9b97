namespace LottoMachine.Lotto.Components;

/// <summary>
/// The catalogue of the sprites (image files) packaged under the resource folder "Imgs", looked up by
/// name, and a cache of sprites by key. A name not in the catalogue yields no sprite.
/// </summary>
public class Imgs : SingletonBehaviour<Imgs>
{
    public const string ResourceFolder = "Imgs";
    private static readonly string[] SpriteExtensions = [".png", ".jpg", ".jpeg"];

    /// <summary>The folder read at creation; the packaged resources unless a test points elsewhere.</summary>
    public static string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", ResourceFolder);

    public string[] Sprites = Array.Empty<string>();
    public string[] SpriteName = Array.Empty<string>();
    public Dictionary<string, string> ImgCache = new();

    static Imgs() => ProcessState.OnReset(() => Folder = Path.Combine(AppContext.BaseDirectory, "Resources", ResourceFolder));

    protected override void Awake()
    {
        if (!CheckInstance()) return;
        Sprites = Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder).Where(IsSprite).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();
        SpriteName = Sprites.Select(Path.GetFileNameWithoutExtension).ToArray()!;
    }

    private static bool IsSprite(string path) => SpriteExtensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    public string? GetSprite(string PicId, bool isUsingNullImg)
    {
        var index = Array.IndexOf(SpriteName, PicId);
        return index < 0 ? null : Sprites[index];
    }

    public static void SetImage(LottoMachine.Platform.Ui.Image targetImage, string imageName) =>
        targetImage.Sprite = Instance?.GetSprite(imageName, false);

    public string? GetSpriteCache(string key) => ImgCache.GetValueOrDefault(key);

    public void SetSpriteCache(string key, string spr) => ImgCache[key] = spr;

    /// <summary>
    /// Cuts a texture of the given size into <paramref name="slice"/> × <paramref name="slice"/> sprites, row by row
    /// from the top: sprite i × slice + j is column j of row i, its rectangle counted from the texture's bottom left.
    /// </summary>
    internal static SlicedSprite[] SliceSprite(string texture, int textureWidth, int textureHeight, int slice)
    {
        var (width, height) = (textureWidth / slice, textureHeight / slice);
        var sprites = new SlicedSprite[slice * slice];
        for (var row = 0; row < slice; row++)
            for (var column = 0; column < slice; column++)
                sprites[row * slice + column] = new SlicedSprite(texture, column * width, (slice - 1 - row) * height, width, height, new System.Numerics.Vector2(0.5f));
        return sprites;
    }
}
