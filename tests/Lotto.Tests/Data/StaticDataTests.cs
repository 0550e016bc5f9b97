/*
 * Tests how loaded sheets become typed static records, and how unusable data is turned down. Most
 * tests pass a fixture document through the reader stage and then call the catalogue builder; the
 * parsing helpers are called directly on hand-made rows. Records are held in static state, so they
 * are read back through StaticData after a build. The last test runs the whole start-up from a
 * file on disk, with the locale and static data behaviours in one world.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Tests.Data;

public sealed class StaticDataTests : IDisposable
{
    private readonly ReaderStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Loading must finish before the build, which works on the reader's data. The log is cleared
    /// in between, so what a test finds in it comes from the build alone.
    /// </summary>
    private bool Build(CatalogueFixture fixture)
    {
        stage.Load(fixture.Document());
        PlatformLog.ClearCaptured();
        return StaticData.TryBuildCatalogue(stage.Reader.Data);
    }

    [Fact]
    public void Records_follow_the_row_order_of_their_sheet_and_an_unknown_id_has_none()
    {
        Assert.True(Build(new CatalogueFixture()));

        Assert.Equal(["C", "atk", "A"], StaticData.EffectInfos.Select(e => e.ID));
        Assert.Equal(("attack", 1.5f, 1), (StaticData.GetEffectStaticInfo("atk")!.Info, StaticData.GetEffectStaticInfo("atk")!.Effect,
            StaticData.GetEffectStaticInfo("atk")!.CostWeight));
        Assert.Null(StaticData.GetEffectStaticInfo("B"));
        // The sheet holds "S1"; ids are matched with regard to case.
        Assert.Null(StaticData.GetSkillStaticData("s1"));
    }

    [Fact]
    public void Every_sheet_becomes_its_records()
    {
        Assert.True(Build(new CatalogueFixture()));

        var skill = StaticData.GetSkillStaticData("S1")!;
        Assert.Equal(("img1", 2), (skill.Image, skill.NeedLevel));
        // 34 is 10 + 4 × 6: 1.5 × 3 = 4.5 is cut to 4, and 2 × 3 = 6. The time cost 1,1,1 and the
        // global cost 20,2,2 follow the same pattern at level 3.
        Assert.Equal(34, skill.GetStarCost(3));
        Assert.Equal(1 + 3 * 3, skill.GetTimeCost(3));
        var global = StaticData.GetGlobalSkillStaticData("G1")!;
        Assert.Equal(("info", "type", "img"), (global.Info, global.Type, global.Image));
        Assert.Equal([new("S1", 2), new KeyValuePair<string, int>("S2", 1)], global.NeedSkills);
        Assert.Equal([new KeyValuePair<string, int>("Star", 10)], global.NeedResources);
        // The cell "A/3" is scaled by the effect of A, which is 2, giving 6.
        Assert.Equal(6, global.Status.GetInt("A"));
        Assert.Equal(20 + 6 * 6, global.GetStarCost(3));
        var fall = StaticData.GetFallStaticInfo("F1")!;
        Assert.Equal((new Vector2(-2, 2), new Vector2(1.5f, 3)), (fall.ShootBaseRandom, fall.FallSpeedRange));
        // The fixture's sheet has no column for EffectAddChance, so it stays at 0 without the
        // build being refused.
        Assert.Equal((0.25f, 4f, 0.5f, 2, 30f, "Star", 0f),
            (fall.Chance, fall.DuringTime, fall.AddDuringTime, fall.ColorIndex, fall.Angle, fall.EventString, fall.EffectAddChance));
    }

    [Theory]
    [InlineData("atk/3", "atk/4", 10)]   // 7 before scaling, (int)(1.5 × 7)
    [InlineData("atk/3", "x", 4)]        // (int)(1.5 × 3), truncated
    [InlineData("atk/-3", "x", -4)]      // truncated toward zero
    [InlineData("atk/3", "atk", 4)]      // a text without "/" adds nothing
    public void The_status_columns_add_up_by_name_and_are_scaled_by_the_effect_of_that_name(string first, string second, int atk)
    {
        Assert.True(Build(new CatalogueFixture(FirstStatus: first, SecondStatus: second)));

        Assert.Equal(atk, StaticData.GetSkillStaticData("S1")!.Status.GetInt("atk"));
    }

    [Fact]
    public void The_attribute_columns_stop_before_the_first_x()
    {
        var row = new XMLItem();
        // "hp/9" comes after the "x" and must be ignored, even though it is a valid entry.
        foreach (var (column, text) in new[] { ("Attr0", "atk/3"), ("Attr1", "def/2"), ("Attr2", "x"), ("Attr3", "hp/9") }) row.InputData(column, text);

        Assert.Equal(["atk/3", "def/2"], StaticData.GetAttrDatas(row, 5));
        var status = StaticData.GetAttrStatusINT(row, 5, "/");
        // These are the raw numbers; scaling by effect shows up only in records built from the
        // whole catalogue.
        Assert.Equal(new Dictionary<string, int> { ["atk"] = 3, ["def"] = 2 }, status.IntData);
        // The same name in two columns is added up, 3 + 4 = 7, instead of the later one replacing
        // the first.
        var twice = new XMLItem();
        twice.InputData("Attr0", "atk/3");
        twice.InputData("Attr1", "atk/4");
        Assert.Equal(7, StaticData.GetAttrStatusINT(twice, 5, "/").GetInt("atk"));
    }

    /// <summary>
    /// Three parts, one part and null all fall back to the pair "x" and 0, so callers get a usable
    /// pair and no exception.
    /// </summary>
    [Theory]
    [InlineData("atk/3", "atk", 3)]
    [InlineData("atk/3/4", "x", 0)]
    [InlineData("atk", "x", 0)]
    [InlineData(null, "x", 0)]
    public void A_name_and_a_number_need_exactly_two_parts(string? text, string name, int number)
    {
        Assert.Equal(new KeyValuePair<string, int>(name, number), StaticData.GetSplittedDataINT(text, "/"));
    }

    /// <summary>
    /// A wrong count of numbers is tolerated and gives zero, whereas a part that is not a number,
    /// such as "1;2", makes the whole build fail.
    /// </summary>
    [Fact]
    public void A_vector_without_exactly_two_numbers_is_zero()
    {
        Assert.True(Build(new CatalogueFixture(ShootBaseRandom: "1,2,3")));

        Assert.Equal(Vector2.Zero, StaticData.GetFallStaticInfo("F1")!.ShootBaseRandom);
    }

    /// <summary>
    /// Each case spoils one thing in a sound fixture and gives the text that must appear in the log
    /// line. The text is matched as a part of the line, so a case may leave out the sheet and row.
    /// </summary>
    public static TheoryData<CatalogueFixture, string> Inconsistent => new()
    {
        { new CatalogueFixture(WithFallSheet: false), "sheet \"FallInfo\" is missing" },
        { new CatalogueFixture(FirstStatus: "mp/3"), "sheet \"SkillInfo\", row \"S1\", column \"Attr0…Attr5\": the status \"mp\" has no record in \"EffectInfo\"" },
        { new CatalogueFixture(StarCost: "10,1.5"), "sheet \"SkillInfo\", row \"S1\", column \"StarCost\": \"10,1.5\" has 2 numbers; a cost needs three" },
        { new CatalogueFixture(StarCost: "10,a,2"), "sheet \"SkillInfo\", row \"S1\", column \"StarCost\": \"a\" in \"10,a,2\" is not a number" },
        { new CatalogueFixture(FirstStatus: "atk/three"), "column \"Attr0…Attr5\": \"three\" in \"atk/three\" is not a whole number" },
        { new CatalogueFixture(ShootBaseRandom: "1;2"), "sheet \"FallInfo\", row \"F1\", column \"ShootBaseRandom\": \"1;2\" in \"1;2\" is not a number" },
    };

    [Theory]
    [MemberData(nameof(Inconsistent))]
    public void Inconsistent_data_is_refused_with_one_line_naming_the_place_and_leaves_no_records(CatalogueFixture fixture, string place)
    {
        Assert.False(Build(fixture));

        // Build cleared the log after loading, so exactly one line here means that the refusal is
        // reported once.
        var line = Assert.Single(PlatformLog.Captured);
        Assert.Contains("Static data refused", line);
        Assert.Contains(place, line);
        // The effect rows are sound in all these cases, yet their records are gone too: a refusal
        // leaves nothing half built.
        Assert.Empty(StaticData.EffectInfos);
        Assert.Empty(StaticData.PlanetSkillInfos);
        Assert.Empty(StaticData.GlobalSkillInfos);
        Assert.Empty(StaticData.FallInfos);
    }

    /// <summary>
    /// The first file breaks off inside an element, so nothing loads and the caption falls back to
    /// its key "Okay". The second is well formed but has only the locale sheet: captions then work,
    /// while the static data is refused for want of "EffectInfo".
    /// </summary>
    public static TheoryData<string, string, string> UnusableFiles => new()
    {
        { "<Item><NODE><D0>Locale", "XML data: \"XML/Data\" was not loaded: not a well-formed XML document", "Okay" },
        { SheetDocument.Of(["Locale", "Key", "KOR", "JAP", "ENG", "x"], ["Locale", "ID", "string", "string", "string", "x"],
            ["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]), "Static data refused, the program runs on without it: sheet \"EffectInfo\" is missing", "확인" },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void A_data_file_that_cannot_be_used_leaves_the_program_running_with_one_log_line(string document, string message, string caption)
    {
        var resources = Directory.CreateTempSubdirectory("lotto-data").FullName;
        try
        {
            // The reader looks for "XML/Data" below the resource root, so the temporary folder has
            // to copy that layout.
            Directory.CreateDirectory(Path.Combine(resources, "XML"));
            File.WriteAllText(Path.Combine(resources, "XML", "Data.xml"), document);
            // The root is set before the behaviours are created, as they load from it once the
            // world runs.
            PackagedResources.Root = resources;
            stage.World.Scene.CreateRoot("Locale").AddBehaviour<Locale>();
            stage.World.Scene.CreateRoot("StaticData").AddBehaviour<StaticData>();
            PlatformLog.ClearCaptured();

            // Waiting for the locale to settle covers both outcomes, a failed load and a
            // successful one; after 5 seconds the test fails instead of hanging.
            Assert.True(stage.World.Host.RunUntil(() => Locale.IsSettled, 5));

            // Only warnings are counted, so other log lines from start-up do not disturb the check
            // for a single one.
            Assert.Contains(message, Assert.Single(PlatformLog.Captured, line => line.Contains("warning:")));
            // The flag stays false in both cases, even in the second, where the file itself was
            // read.
            Assert.False(StaticData.IsDataLoadEnd);
            Assert.Equal(caption, Locale.Text("Okay"));
        }
        finally { Directory.Delete(resources, recursive: true); }
    }
}
