namespace LottoMachine.Platform;

/// <summary>The colliders inside one trigger volume in this step and in the step before, in the order they were found.</summary>
internal sealed class TriggerContacts
{
    public List<Collider> Current { get; private set; } = new(16);
    public List<Collider> Previous { get; private set; } = new(16);

    public void BeginStep()
    {
        (Current, Previous) = (Previous, Current);
        Current.Clear();
    }

    public void Forget()
    {
        Current.Clear();
        Previous.Clear();
    }
}
