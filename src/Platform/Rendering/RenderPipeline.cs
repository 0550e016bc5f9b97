using System.Runtime.CompilerServices;

namespace LottoMachine.Platform.Rendering;

/// <summary>The render passes of one world, drawn in the order they were added, before the UI.</summary>
public sealed class RenderPipeline
{
    private static readonly ConditionalWeakTable<World, RenderPipeline> Pipelines = new();
    private readonly List<IRenderPass> passes = new();
    private readonly List<IRenderPass> drawing = new();

    public static RenderPipeline Of(World world) => Pipelines.GetValue(world, static _ => new RenderPipeline());

    public IReadOnlyList<IRenderPass> Passes => passes;

    public void Add(IRenderPass pass)
    {
        if (!passes.Contains(pass)) passes.Add(pass);
    }

    public void Remove(IRenderPass pass) => passes.Remove(pass);

    internal void Draw(World world, int width, int height, float resolutionScale)
    {
        foreach (var pass in Snapshot()) pass.Draw3D(world, width, height, resolutionScale);
    }

    /// <summary>Lets each pass draw ahead for the next frame, once this frame is on screen.</summary>
    internal void DrawAhead(World world)
    {
        foreach (var pass in Snapshot()) pass.DrawAhead(world);
    }

    /// <summary>
    /// The passes as they are now: a pass may add or remove passes while it draws. The list is kept from
    /// frame to frame, so nothing is allocated.
    /// </summary>
    private List<IRenderPass> Snapshot()
    {
        drawing.Clear();
        drawing.AddRange(passes);
        return drawing;
    }
}
