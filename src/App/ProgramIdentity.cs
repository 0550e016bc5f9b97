namespace LottoMachine.App;

/// <summary>How the program names itself: in its window's title bar and to the web servers it asks.</summary>
internal static class ProgramIdentity
{
    public const string WindowTitle = "Lotto Machine";
    public const string UserAgent = "LottoMachine/1.0";
}
