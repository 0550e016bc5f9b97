using System.Collections;

namespace LottoMachine.Lotto.Components;

/// <summary>Deactivates its node (and returns it under "POOL") a number of seconds after being enabled.</summary>
public class DisableAfterSec : Behaviour
{
    public bool autoReturnPOOL = true;
    public float sec = 5;

    protected override void OnEnable() => StartRoutine(DisableLater());

    private IEnumerator DisableLater()
    {
        yield return new WaitSeconds(sec);
        if (autoReturnPOOL) Node.SetParent(ZEKUTIL.GetTag("POOL"), keepWorldPlacement: true);
        Node.SetActive(false);
    }
}
