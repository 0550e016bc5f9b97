namespace LottoMachine.Lotto.Machine;

/// <summary>
/// The drain at the bottom of the bin for turned-away balls: a ball that reaches it leaves the scene
/// until the drum is filled again, so the bin never fills up.
/// </summary>
internal sealed class BinDrain : Behaviour
{
    /// <summary>The layer of turned-away balls; nothing else is drained.</summary>
    public int RejectedLayer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == RejectedLayer && other.Node.TryGetBehaviour<Ball>(out _)) other.Node.SetActive(false);
    }
}
