using LottoMachine.Lotto.Framework.Pool;

namespace LottoMachine.Lotto.Framework;

/// <summary>Effects taken from the effect pools, and nodes destroyed after a time.</summary>
public partial class ZEKUTIL
{
    /// <summary>An effect of pool <paramref name="effectName"/> at <paramref name="pos"/>'s world position, under the node of label <paramref name="parent"/>.</summary>
    public static void SetEffect(string effectName, Node pos, string parent)
    {
        if (PoolManager.GetEfPool(effectName, (Node?)null, null) is not { } effect) return;
        effect.Position = pos.Position;
        effect.SetParent(GetTag(parent));
    }

    public void SetDestroyAfterSec(Node trf, float sec) => trf.AddBehaviour(new DestroyAfterSec { sec = sec });

    /// <summary>Moves each node under the node of <paramref name="tagString"/> (keeping its world placement) and destroys it after its time.</summary>
    public void SetDestroyEffectList(IEnumerable<DestroyForSec> destroyForSecs, string tagString)
    {
        var parent = GetTag(tagString);
        foreach (var entry in destroyForSecs)
        {
            if (!entry.trf.Exists()) continue;
            entry.trf.SetParent(parent, keepWorldPlacement: true);
            SetDestroyAfterSec(entry.trf, entry.sec);
        }
    }
}
