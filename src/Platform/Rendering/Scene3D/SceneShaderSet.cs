using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// The surface shaders for each set of light kinds the scene has had, each made when it is first asked
/// for: the lights of a scene seldom change, so after the first frames picking a shader allocates nothing.
/// A shader gets the frame's camera and lights when it is first picked in that frame.
/// </summary>
internal sealed class SceneShaderSet : IDisposable
{
    private static readonly int SamplingCount = Enum.GetValues<SurfaceSampling>().Length;

    private readonly Dictionary<int, (LightKind[] Kinds, SceneShader?[] Shaders)> byLights = new();
    private (LightKind[] Kinds, SceneShader?[] Shaders) current;
    private int frame;
    private Vector3 eye;
    private Camera3D camera = null!;
    private List<LightItem> lights = null!;

    /// <summary>Starts a frame lit by these lights (the first <see cref="SceneRenderer3D.MaxLights"/>) and seen from the camera at the eye.</summary>
    public void BeginFrame(Vector3 eyePosition, Camera3D frameCamera, List<LightItem> frameLights)
    {
        (eye, camera, lights) = (eyePosition, frameCamera, frameLights);
        frame++;
        var count = Math.Min(lights.Count, SceneRenderer3D.MaxLights);
        // The count, then each kind as a base-3 digit: one number for each list of kinds.
        var key = count;
        for (var i = 0; i < count; i++) key = key * 3 + (int)lights[i].Light.Kind;
        if (byLights.TryGetValue(key, out current)) return;
        var kinds = new LightKind[count];
        for (var i = 0; i < count; i++) kinds[i] = lights[i].Light.Kind;
        current = (kinds, new SceneShader?[2 * SamplingCount]);
        byLights[key] = current;
    }

    /// <summary>The shader for single or instanced draws of surfaces of this sampling, set up for the frame.</summary>
    public SceneShader For(bool instanced, SurfaceSampling sampling)
    {
        var index = (instanced ? SamplingCount : 0) + (int)sampling;
        var shader = current.Shaders[index] ??= new SceneShader(instanced, sampling, current.Kinds);
        shader.SetFrame(frame, eye, camera, lights);
        return shader;
    }

    public void Dispose()
    {
        foreach (var (_, shaders) in byLights.Values)
            foreach (var shader in shaders) shader?.Dispose();
        byLights.Clear();
    }
}
