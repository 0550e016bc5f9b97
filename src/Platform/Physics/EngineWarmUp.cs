using System.Reflection;
using System.Runtime.CompilerServices;

namespace LottoMachine.Platform;

/// <summary>
/// Compiles, on another core, the step's methods that precompiled code leaves to the compiler: the engine's
/// contact solver and the sweep over the spheres' bounds are marked for full optimisation, which ReadyToRun
/// never precompiles, and the sphere-against-lathe contact is compiled at its first call too. Left to their first
/// call, they cost the first steps some 25 ms on the main thread, as the first balls join and touch. The first
/// physics world of a process starts the warm-up; the compiled code is the same whichever thread compiles it,
/// so the simulation is too. The default comparer of the engine's shapes, which a body's RemoveShape makes the
/// first time a shape leaves a body (88 bytes, in whatever frame first switches a collider off), is made at once
/// on the calling thread. <see cref="MissingMethods"/> counts the methods this version of the engine no
/// longer has (those are left to their first call); EngineWarmUpTests fails when an upgrade renames one.
/// </summary>
internal static class EngineWarmUp
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;

    private static readonly Type? EngineContact = typeof(Jitter2.Dynamics.ContactData).GetNestedType("Contact", Methods);

    private static int started;

    private static IEnumerable<MethodInfo?> Compiled =>
    [
        .. new[] { "PrepareForIterationAccelerated", "Initialize", "IterateAccelerated", "UpdatePosition" }
            .Select(name => EngineContact?.GetMethod(name, Methods)),
        .. new[] { "Sort", "Gather", "Sweep" }.Select(name => typeof(OverlappingBoxPairs).GetMethod(name, Methods)),
        typeof(SphereContactGenerator).GetMethod("SphereTouchesLathe", Methods),
    ];

    /// <summary>The methods looked for that are not there; none when the warm-up is complete.</summary>
    public static int MissingMethods => Compiled.Count(method => method is null);

    /// <summary>Starts compiling the methods on the thread pool, once a process, and makes the shapes' comparer.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        _ = EqualityComparer<Jitter2.Collision.Shapes.RigidBodyShape>.Default;
        Task.Run(CompileAll);
    }

    private static void CompileAll()
    {
        foreach (var method in Compiled)
            if (method is not null) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
