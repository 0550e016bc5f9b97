using System.Text.Json;

namespace LottoMachine.Lotto.History;

/// <summary>One official result as the results service sends it; the field names are its JSON keys.</summary>
public class LottoResultInfo
{
    public const int LowestNumber = 1;
    public const int HighestNumber = 45;

    private static readonly JsonSerializerOptions Mapping = new()
    {
        IncludeFields = true,
        Converters = { new NullAsZeroIntConverter() },
    };

    public string drwNoDate = "";
    public int drwNo;
    public int drwtNo1;
    public int drwtNo2;
    public int drwtNo3;
    public int drwtNo4;
    public int drwtNo5;
    public int drwtNo6;
    public int bnusNo;

    /// <summary>False for an answer without a result for its round (drwNo 0, null or missing).</summary>
    public bool HasResult => drwNo != 0;

    public List<int> Numbers => new() { drwtNo1, drwtNo2, drwtNo3, drwtNo4, drwtNo5, drwtNo6 };

    /// <summary>
    /// Maps a response body. None when it is not one JSON object of this shape, or when it claims a result
    /// whose numbers lie outside the game's range. Keys other than the record's are ignored; a missing or
    /// null key leaves its field at 0 (or empty).
    /// </summary>
    public static LottoResultInfo? FromJson(string? text) => FromJson(text, out _);

    /// <summary>Maps a response body as <see cref="FromJson(string?)"/> does; when it gives none, <paramref name="problem"/> says why.</summary>
    public static LottoResultInfo? FromJson(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the answer is empty";
            return null;
        }
        LottoResultInfo? info;
        try { info = JsonSerializer.Deserialize<LottoResultInfo>(text, Mapping); }
        catch (JsonException)
        {
            problem = IsJson(text) ? "the answer is not a result object" : "the answer is not JSON";
            return null;
        }
        if (info is null)
        {
            problem = "the answer is not a result object";
            return null;
        }
        info.drwNoDate ??= "";
        if (!info.HasResult || info.HasValidNumbers()) return info;
        problem = $"the answer's numbers are not all within {LowestNumber}–{HighestNumber}";
        return null;
    }

    /// <summary>The official result as a ticket of its round.</summary>
    public Ticket ToTicket() => new(drwNo, Numbers, bnusNo);

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException) { return false; }
    }

    private bool HasValidNumbers() =>
        drwNo > 0 && Numbers.Append(bnusNo).All(n => n is >= LowestNumber and <= HighestNumber);
}
