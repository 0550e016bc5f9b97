using System.Collections;

namespace LottoMachine.Lotto.Components;

/// <summary>Destroys its node a number of seconds after being enabled.</summary>
public class DestroyAfterSec : Behaviour
{
    public float sec = 5;

    protected override void OnEnable() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(sec);
        Destroy(Node);
    }
}
