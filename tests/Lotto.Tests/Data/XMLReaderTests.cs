/*
 * Checks how the reader turns rows of cells into typed sheets, and how a load ends when its data
 * is good, broken or refused. Typically a test builds a document with Of, loads it through its
 * ReaderStage, and then looks at the sheets, the recorded events, the warnings and the Loading
 * count. A load that reaches its end raises two events; one that stops early leaves one warning
 * and no event.
 */
using LottoMachine.Tests.Shared;
using Microsoft.AspNetCore.Http;
using static LottoMachine.Lotto.Tests.Data.SheetDocument;

namespace LottoMachine.Lotto.Tests.Data;

public sealed class XMLReaderTests : IDisposable
{
    private readonly ReaderStage stage = new();

    /// <summary>
    /// The first cell names the sheet, the next ones its columns, and x closes the row. The type
    /// row has the same layout, with a kind in place of each column name.
    /// </summary>
    private static readonly string[] LocaleNames = ["Locale", "Key", "KOR", "x"];
    private static readonly string[] LocaleTypes = ["Locale", "ID", "string", "x"];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_name_row_a_type_row_and_a_data_row_make_one_sheet_with_its_columns_and_row()
    {
        stage.Load(Of(LocaleNames, LocaleTypes, ["Locale", "Okay", "a text", "x"]));

        var sheet = stage.Sheet("Locale");
        Assert.Equal([("Key", "ID"), ("KOR", "string")], sheet.Type.Select(c => (c.Name, c.Key)));
        Assert.Equal(["Okay"], sheet.Data.Keys);
        Assert.Equal("a text", sheet.GetString("Okay", "KOR"));
        Assert.Equal(["LoadDataEnd:True", "LoadDataEndGameInit:True"], stage.Events);
        // A finished load takes one off Loading: 0 after this one, -1 after the two loads of a
        // later test.
        Assert.Equal(0, stage.Reader.Loading);
    }

    [Fact]
    public void Comment_rows_are_skipped_and_the_end_marker_ends_the_reading_with_both_events()
    {
        // A first cell of x or [Info] makes a row a comment, even between the name row and the
        // type row, where the types still reach Locale. The xxx row ends the reading, so Late is
        // not added.
        stage.Load(Of(["x", "not", "a", "sheet"], LocaleNames, ["[Info]", "notes"], LocaleTypes,
            ["Locale", "Okay", "kept", "x"], ["xxx"], ["Locale", "Late", "never read", "x"]));

        Assert.False(stage.Reader.Data.ContainsKey("x"));
        Assert.Equal(["Okay"], stage.Sheet("Locale").Data.Keys);
        Assert.Equal(["LoadDataEnd:True", "LoadDataEndGameInit:True"], stage.Events);
    }

    [Fact]
    public void Typed_columns_hold_their_kind_and_a_dot_leaves_a_column_out()
    {
        // Note has the kind comment, so its cells are not stored. The dots in row b leave out Name
        // and Count for that row alone.
        stage.Load(Of(["S", "Key", "Name", "Count", "Rate", "Note", "x"], ["S", "ID", "string", "int", "float", "comment", "x"],
            ["S", "a", "first", "-12", "2.5", "ignored", "x"], ["S", "b", ".", ".", "0.25", "ignored", "x"]));
        PlatformLog.ClearCaptured();

        var sheet = stage.Sheet("S");
        Assert.Equal(("first", -12, 2.5f), (sheet.GetString("a", "Name"), sheet.GetInt("a", "Count"), sheet.GetFloat("a", "Rate")));
        Assert.Null(sheet.GetString("a", "Note"));
        Assert.Null(sheet.GetString("b", "Name"));
        Assert.Equal(int.MinValue, sheet.GetInt("b", "Count"));
        Assert.Contains(PlatformLog.Captured, line => line.EndsWith("GetIntFailed : Count"));
        // Values are looked up by kind as well as by name: Count holds the int -12 in row a, yet
        // asking for it as a float gives float.MinValue.
        Assert.Equal(float.MinValue, sheet.GetFloat("a", "Count"));
        Assert.Contains(PlatformLog.Captured, line => line.EndsWith("GetFloatFailed : Count"));
    }

    [Fact]
    public void A_missing_row_key_is_logged_and_answers_like_a_missing_column()
    {
        stage.Load(Of(LocaleNames, LocaleTypes, ["Locale", "Okay", "a text", "x"]));
        PlatformLog.ClearCaptured();

        Assert.Null(stage.Sheet("Locale").GetString("Nope", "KOR"));
        Assert.Equal(int.MinValue, stage.Sheet("Locale").GetInt("Nope", "KOR"));
        Assert.Contains(PlatformLog.Captured, line => line.EndsWith("ERROR:XMLReader_Container:TryGetFail:Nope"));
    }

    [Fact]
    public void Twenty_rows_are_read_over_three_frames_after_the_waited_one_eight_nine_and_three()
    {
        var rows = new List<string[]> { new[] { "S", "Key", "x" }, new[] { "S", "ID", "x" } };
        rows.AddRange(Enumerable.Range(0, 18).Select(i => new[] { "S", "r" + i, "x" }));
        // Starts the routine directly, so that the test steps the frames itself and can count the
        // rows after each one.
        var load = stage.Reader.StartRoutine(stage.Reader.XmlLoadItem(Of([.. rows]), "Item/NODE"));

        var rowsReadAfterEachFrame = new List<int> { RowsRead() };
        for (var frame = 0; frame < 3; frame++)
        {
            stage.World.Host.Step();
            rowsReadAfterEachFrame.Add(RowsRead());
        }

        // Nothing in the frame of the request; then the name row, the type row and 6 data rows; 9 more; the last 3.
        Assert.Equal([0, 8, 17, 20], rowsReadAfterEachFrame);
        Assert.True(load.IsDone);
        Assert.Equal(["LoadDataEnd:True", "LoadDataEndGameInit:True"], stage.Events);
    }

    /// <summary>
    /// Counts both heading rows as soon as the sheet exists. That holds here because the first
    /// batch of 8 rows takes in the name row and the type row together.
    /// </summary>
    private int RowsRead() => stage.Reader.Data.TryGetValue("S", out var sheet) ? 2 + sheet.Data.Count : 0;

    [Fact]
    public void The_row_state_belongs_to_the_load_so_the_type_row_goes_to_the_sheet_it_names()
    {
        // The type row names B, so B gets a readable string column, while the kind of A's column
        // stays unset.
        stage.Load(Of(["A", "Key", "x"], ["B", "Key", "Text", "x"], ["B", "ID", "string", "x"], ["B", "k", "v", "x"]));

        Assert.Equal("", stage.Sheet("A").Type[0].Key);
        Assert.Equal("v", stage.Sheet("B").GetString("k", "Text"));
    }

    [Fact]
    public void A_later_load_adds_data_rows_to_a_sheet_of_an_earlier_one()
    {
        stage.Load(Of(LocaleNames, LocaleTypes, ["Locale", "Okay", "one", "x"]));
        // This load has no heading rows: its data row relies on the columns and kinds that Locale
        // got from the first load.
        stage.Load(Of(["Locale", "Start", "two", "x"]));

        Assert.Equal(["Okay", "Start"], stage.Sheet("Locale").Data.Keys);
        Assert.Equal(4, stage.Events.Count);
        Assert.Equal(-1, stage.Reader.Loading);
    }

    /// <summary>
    /// Rows are counted from 1 with the two heading rows included, so the first data row is row 3;
    /// cells count from D0, the sheet name. In the case with the typed cell, the dot leaves the ID
    /// out, so the value in D2 has no key to go under.
    /// </summary>
    public static TheoryData<string, string[][], string> BrokenRows => new()
    {
        { "a row without D0", [["S", "k", "v", "x"], [], ["S", "late", "w", "x"]], "row 4: the row has no cell D0" },
        { "a cell missing before x", [["S", "k", "v"]], "row 3 (sheet \"S\", cell D3): the cell is missing" },
        { "a type row longer than the name row", [], "row 2 (sheet \"S\", cell D3): the row has more cells than the sheet's name row (2)" },
        { "a typed cell before the ID", [["S", ".", "v", "x"]], "row 3 (sheet \"S\", cell D2): the string value comes before the row's ID cell" },
        { "an ID that repeats", [["S", "k", "v", "x"], ["S", "k", "w", "x"]], "row 4 (sheet \"S\", cell D1): the row key \"k\" is already in the sheet" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void A_row_that_breaks_the_rules_ends_the_load_there_with_one_log_line_and_no_event(string what, string[][] dataRows, string message)
    {
        // Only the third label contains "type row". Its type row has three kinds against two
        // column names, so D3 is the first cell too many.
        string[][] heading = what.Contains("type row")
            ? [["S", "Key", "Text", "x"], ["S", "ID", "string", "string", "x"]]
            : [["S", "Key", "Text", "x"], ["S", "ID", "string", "x"]];
        stage.Load(Of(["Earlier", "Key", "x"], ["Earlier", "ID", "x"], ["Earlier", "kept", "x"]));
        stage.Events.Clear();
        PlatformLog.ClearCaptured();

        stage.Load(Of([.. heading, .. dataRows]));

        Assert.Single(stage.Warnings);
        Assert.Contains("stopped at " + message, stage.Warnings[0]);
        Assert.Empty(stage.Events);
        // Still 0, the value after the first load: a load that breaks off does not lower the
        // count.
        Assert.Equal(0, stage.Reader.Loading);
        Assert.Equal(["kept"], stage.Sheet("Earlier").Data.Keys);
        // Sheet S exists in these cases because its name row was read before the load stopped;
        // rows behind the broken one were not.
        Assert.DoesNotContain("late", stage.Sheet("S").Data.Keys);
    }

    /// <summary>
    /// 3000000000 has digits only but exceeds int.MaxValue, 2147483647. In 1,5 the comma is taken
    /// neither as a decimal sign nor as a group separator.
    /// </summary>
    public static TheoryData<string, string, string> BrokenValues => new()
    {
        { "int", "12a", "\"12a\" is not a whole number" },
        { "int", "3000000000", "\"3000000000\" is not a whole number" },
        { "float", "1,5", "\"1,5\" is not a number" },
    };

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void A_number_that_does_not_parse_ends_the_load_naming_its_cell(string type, string cell, string message)
    {
        stage.Load(Of(["S", "Key", "N", "x"], ["S", "ID", type, "x"], ["S", "k", cell, "x"]));

        Assert.Contains("row 3 (sheet \"S\", cell D2): " + message, Assert.Single(stage.Warnings));
        Assert.Empty(stage.Events);
    }

    [Fact]
    public void Two_columns_of_one_name_and_kind_in_a_row_end_the_load_after_the_key_message_for_texts()
    {
        stage.Load(Of(["S", "Key", "N", "N", "x"], ["S", "ID", "string", "string", "x"], ["S", "k", "a", "b", "x"]));

        // The key message goes to the captured log, while Warnings holds only the line that ends
        // the load.
        Assert.Contains(PlatformLog.Captured, line => line.EndsWith("ERR:XML Parse KEY exists - N"));
        Assert.Contains("cell D3): a second String value under the column name \"N\"", Assert.Single(stage.Warnings));
        Assert.Empty(stage.Events);
    }

    [Fact]
    public void A_row_without_x_carries_all_thirty_cells()
    {
        // Without x the row ends after its last cell, with no warning about a missing one. The
        // type row may be shorter than the name row; a longer one stops the load.
        stage.Load(Of(FullRow("S", 30, "c"), ["S", "ID", "x"], ["S", "k", "x"]));

        Assert.Equal(30, stage.Sheet("S").Type.Count);
        Assert.Empty(stage.Warnings);
    }

    /// <summary>
    /// The two Item documents with a DOCTYPE get the same message as the cut-off one, although
    /// their elements are balanced. An html DOCTYPE is told apart as a web page, and another root
    /// element fails for having no rows at the path.
    /// </summary>
    public static TheoryData<string, string> RefusedDocuments => new()
    {
        { "<Item><NODE><D0>S", "not a well-formed XML document" },
        { "<!DOCTYPE html>\n<html><body>Service unavailable</body></html>", "is a web page" },
        { "<?xml version=\"1.0\"?><!DOCTYPE Item [<!ENTITY name \"expanded\">]><Item><NODE><D0>S</D0><D1>&name;</D1><D2>x</D2></NODE></Item>",
          "not a well-formed XML document" },
        { "<?xml version=\"1.0\"?><!DOCTYPE Item SYSTEM \"http://127.0.0.1:9/data.dtd\"><Item><NODE><D0>S</D0><D1>x</D1></NODE></Item>",
          "not a well-formed XML document" },
        { "<Other><NODE><D0>S</D0></NODE></Other>", "has no rows at \"Item/NODE\"" },
    };

    [Theory]
    [MemberData(nameof(RefusedDocuments))]
    public void A_document_that_is_not_data_is_refused_with_one_log_line_keeping_the_earlier_sheets(string document, string reason)
    {
        stage.Load(Of(["Earlier", "Key", "x"], ["Earlier", "ID", "x"], ["Earlier", "kept", "x"]));
        stage.Events.Clear();
        PlatformLog.ClearCaptured();

        var exception = Record.Exception(() => stage.Load(document));

        Assert.Null(exception);
        Assert.Contains(reason, Assert.Single(stage.Warnings));
        Assert.Empty(stage.Events);
        Assert.Equal(["Earlier"], stage.Reader.Data.Keys);
    }

    [Fact]
    public void The_text_tools_read_a_value_by_sheet_row_and_column_or_by_column_of_a_row()
    {
        // The row key is the text 7, and the int overload finds the same row. Overloads by sheet
        // take row, sheet, column; those on a row take the column first.
        stage.Load(Of(["S", "Key", "Name", "Count", "Rate", "x"], ["S", "ID", "string", "int", "float", "x"], ["S", "7", "seven", "7", "0.5", "x"]));
        var tools = ZEKUTIL.I;
        var row = stage.Sheet("S").Data["7"];

        Assert.Equal(("seven", 7, 0.5f), (tools.GetString(7, "S", "Name"), tools.GetInt(7, "S", "Count"), tools.GetFloat(7, "S", "Rate")));
        Assert.Equal(("seven", 7, 0.5f), (tools.GetString("7", "S", "Name"), tools.GetInt("7", "S", "Count"), tools.GetFloat("7", "S", "Rate")));
        Assert.Equal(("seven", 7, 0.5f), (tools.GetString("Name", row), tools.GetInt("Count", row), tools.GetFloat("Rate", row)));
        Assert.Null(tools.GetString(7, "Missing", "Name"));
        Assert.Equal(int.MinValue, tools.GetInt(8, "S", "Count"));
    }

    [Fact]
    public void A_row_colour_is_read_unscaled_once_and_then_answers_for_every_column()
    {
        var row = new XMLItem();
        row.InputData("Short", "1/2");
        row.InputData("Tint", "255/128/0");
        row.InputData("Other", "1/2/3");

        // The order of these calls matters. Short has two parts, so it gives white and leaves the
        // row's colour open; Tint then fixes 255, 128, 0, and Other answers with that instead of
        // its own 1, 2, 3.
        Assert.Equal(Color.White, row.GetColor("Short"));
        Assert.Equal(new Color(255, 128, 0), row.GetColor("Tint"));
        Assert.Equal(new Color(255, 128, 0), row.GetColor("Other"));
    }

    [Fact]
    public void A_document_at_a_web_address_is_read_like_a_packaged_one()
    {
        var document = Of(LocaleNames, LocaleTypes, ["Locale", "Okay", "from the web", "x"]);
        using var server = new LoopbackHttpServer(context => context.Response.WriteAsync(document));

        stage.Reader.LoadXML(server.BaseUrl + "/data.xml");
        // The answer arrives in real time, so the wait goes by the clock. The second event marks
        // the end of the load.
        stage.World.Host.RunUntilRealTime(() => stage.Events.Count == 2, TimeSpan.FromSeconds(10));

        Assert.Equal("from the web", stage.Sheet("Locale").GetString("Okay", "KOR"));
    }

    [Fact]
    public void A_web_address_that_answers_a_page_or_fails_ends_the_load_without_events()
    {
        using var server = new LoopbackHttpServer(context => context.Response.WriteAsync("<!DOCTYPE html><html></html>"));

        stage.Reader.LoadXML(server.BaseUrl + "/data.xml");
        stage.Reader.LoadXML(LoopbackHttpServer.RefusingUrl());
        stage.World.Host.RunUntilRealTime(() => stage.Warnings.Count == 2, TimeSpan.FromSeconds(10));
        // Three more frames give a late event or an extra warning the chance to show up before the
        // checks.
        stage.World.Host.Step(3);

        Assert.Equal(2, stage.Warnings.Count);
        Assert.Contains(stage.Warnings, line => line.Contains("is a web page"));
        Assert.Empty(stage.Events);
    }

    [Fact]
    public void The_packaged_data_file_is_read_to_its_end()
    {
        stage.Reader.LoadXML("XML/Data");
        stage.World.Host.RunUntil(() => stage.Events.Count == 2, 5);

        Assert.Empty(stage.Warnings);
        Assert.Contains("Locale", stage.Reader.Data.Keys);
    }

    [Fact]
    public void A_packaged_path_without_a_resource_or_outside_the_resources_is_one_log_line()
    {
        // Neither path throws; each gives one warning, in the order of the calls, which the
        // indexes below rely on.
        stage.Reader.LoadXML("XML/NoSuchFile");
        stage.Reader.LoadXML("../../etc/passwd");
        stage.World.Host.Step(3);

        Assert.Equal(2, stage.Warnings.Count);
        Assert.Contains("no such packaged resource", stage.Warnings[0]);
        Assert.Contains("outside the packaged resources", stage.Warnings[1]);
        Assert.Empty(stage.Events);
    }
}
