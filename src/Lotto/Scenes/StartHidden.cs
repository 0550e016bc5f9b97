namespace LottoMachine.Lotto.Scenes;

/// <summary>When a labelled node that starts hidden hides itself.</summary>
internal enum StartHidden
{
    No,
    AtCreation,
    AtFirstFrame,
}
