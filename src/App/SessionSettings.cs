using LottoMachine.Lotto.Shell;

namespace LottoMachine.App;

/// <summary>What the command line says about the installation and the run.</summary>
internal sealed record SessionSettings(
    string AppId, bool IsPro, string? DataDirectory, string? ResultsUrl, int? Seed, bool DevelopmentLog, Locale.LANGUAGE? Language = null);
