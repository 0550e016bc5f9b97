using System.Collections;

namespace LottoMachine.Lotto.Components;

/// <summary>Every frame starts a routine that activates go after sec seconds (first deactivating it with IsReEnable).</summary>
public class EnableAfterSec : Behaviour
{
    public Node? go;
    public float sec;
    public bool IsReEnable;

    protected override void Update() => StartRoutine(EnableLater());

    private IEnumerator EnableLater()
    {
        yield return new WaitSeconds(sec);
        if (IsReEnable) go?.SetActive(false);
        if (go.Exists()) go.SetActive(true);
    }
}
