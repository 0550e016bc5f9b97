namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// The surface shaders for each set of light kinds the scene has had, made when a set first appears: the
/// lights of a scene seldom change, so after the first frame picking the shaders allocates nothing.
/// </summary>
internal sealed class SceneShaderSet : IDisposable
{
    private readonly Dictionary<int, (SceneShader Single, SceneShader Instanced)> byLights = new();

    /// <summary>The shader for single draws with the selected lights.</summary>
    public SceneShader Single { get; private set; } = null!;

    /// <summary>The shader for instanced draws with the selected lights.</summary>
    public SceneShader Instanced { get; private set; } = null!;

    /// <summary>Makes the shaders for these lights (the first <see cref="SceneRenderer3D.MaxLights"/>) the current ones.</summary>
    public void Select(List<LightItem> lights)
    {
        var count = Math.Min(lights.Count, SceneRenderer3D.MaxLights);
        // The count, then each kind as a base-3 digit: one number for each list of kinds.
        var key = count;
        for (var i = 0; i < count; i++) key = key * 3 + (int)lights[i].Light.Kind;
        if (!byLights.TryGetValue(key, out var pair))
        {
            var kinds = new LightKind[count];
            for (var i = 0; i < count; i++) kinds[i] = lights[i].Light.Kind;
            pair = (new SceneShader(instanced: false, kinds), new SceneShader(instanced: true, kinds));
            byLights[key] = pair;
        }
        (Single, Instanced) = pair;
    }

    public void Dispose()
    {
        foreach (var (single, instanced) in byLights.Values)
        {
            single.Dispose();
            instanced.Dispose();
        }
        byLights.Clear();
    }
}
