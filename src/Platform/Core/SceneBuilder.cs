namespace LottoMachine.Platform;

/// <summary>Builds the nodes and behaviours of one named scene in code.</summary>
public abstract class SceneBuilder
{
    public abstract string Name { get; }

    /// <summary>Fills the scene; it is activated after this returns (when the load allows it).</summary>
    public abstract void Build(Scene scene);
}
