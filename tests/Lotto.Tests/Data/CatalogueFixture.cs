/*
 * Builds the sheet rows that the static data tests load, with a parameter for each cell a test may
 * spoil. The defaults agree with one another, so changing one argument breaks one rule and leaves
 * the rest sound.
 */
namespace LottoMachine.Lotto.Tests.Data;

/// <summary>A small, consistent data document of the four catalogue sheets, with the cells a test wants to break.</summary>
public sealed record CatalogueFixture(
    string StarCost = "10,1.5,2", string FirstStatus = "atk/3", string SecondStatus = "atk/4", string ShootBaseRandom = "-2,2", bool WithFallSheet = true)
{
    private static readonly string[] Attrs = ["Attr0", "Attr1", "Attr2", "Attr3", "Attr4", "Attr5"];
    /// <summary>
    /// Fills the type row, so its length must match that of Attrs.
    /// </summary>
    private static readonly string[] AttrTypes = Enumerable.Repeat("string", 6).ToArray();

    public string Document()
    {
        // Each row starts with its sheet name; a sheet's first row names the columns, the second
        // gives their types, and the rest hold data up to an "x". The effect order C, atk, A is
        // deliberately unsorted, which lets a test tell row order from sorted order.
        List<string[]> rows =
        [
            ["EffectInfo", "Key", "Info", "Effect", "CostWeight", "x"],
            ["EffectInfo", "ID", "string", "float", "int", "x"],
            ["EffectInfo", "C", "third", "1", "3", "x"],
            ["EffectInfo", "atk", "attack", "1.5", "1", "x"],
            ["EffectInfo", "A", "first", "2", "1", "x"],
            ["SkillInfo", "Key", "Img", "NeedLevel", "StarCost", "TimeCost", .. Attrs, "x"],
            ["SkillInfo", "ID", "string", "int", "string", "string", .. AttrTypes, "x"],
            ["SkillInfo", "S1", "img1", "2", StarCost, "1,1,1", FirstStatus, SecondStatus, "x"],
            ["GlobalSkillInfo", "Key", "Info", "Type", "Img", "StarCost", "NeedSkills", "NeedResources", .. Attrs, "x"],
            ["GlobalSkillInfo", "ID", "string", "string", "string", "string", "string", "string", .. AttrTypes, "x"],
            ["GlobalSkillInfo", "G1", "info", "type", "img", "20,2,2", "S1/2,S2/1", "Star/10", "A/3", "x"],
        ];
        // Without these rows the document has no trace of the sheet, which is how a missing sheet
        // is tested.
        if (WithFallSheet)
        {
            rows.Add(["FallInfo", "Key", "ShootBaseRandom", "FallSpeedRange", "Chance", "DuringTime", "AddDuringTime", "ColorIndex", "LeftShootAngle", "EventString", "x"]);
            rows.Add(["FallInfo", "ID", "string", "string", "float", "float", "float", "int", "float", "string", "x"]);
            rows.Add(["FallInfo", "F1", ShootBaseRandom, "1.5,3", "0.25", "4", "0.5", "2", "30", "Star", "x"]);
        }
        return SheetDocument.Of([.. rows]);
    }
}
