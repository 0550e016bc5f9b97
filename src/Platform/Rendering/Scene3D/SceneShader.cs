using System.Numerics;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>The lit surface shader on the GPU and its uniform locations.</summary>
internal sealed class SceneShader : IDisposable
{
    private readonly int viewPos, ambient, skyColor, groundColor;
    private readonly int lightPosition, lightDirection, lightColor, lightInvRange, lightCone;
    private readonly int surface, rim, rimPower, emission, texTransform, atlasGrid, labelCell;

    private int frameSet = -1;

    /// <summary>
    /// The shader for single draws, or with <paramref name="instanced"/> the one for instanced draws, of
    /// surfaces of this sampling lit by lights of these kinds in this order (the lights
    /// <see cref="SetFrame"/> is given must match them).
    /// </summary>
    public SceneShader(bool instanced, SurfaceSampling sampling, ReadOnlySpan<LightKind> lightKinds)
    {
        Shader = Raylib.LoadShaderFromMemory(SceneShaderSource.VertexFor(instanced, lightKinds),
            SceneShaderSource.FragmentFor(lightKinds, sampling));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The 3D surface shader did not compile");
        // raylib 5.5 feeds the instance matrices to the attribute at the model-matrix location.
        if (instanced) SetLocation(ShaderLocationIndex.MatrixModel, Raylib.GetShaderLocationAttrib(Shader, "instanceTransform"));
        viewPos = Location("viewPos");
        ambient = Location("ambient");
        skyColor = Location("skyColor");
        groundColor = Location("groundColor");
        lightPosition = Location("lightPosition");
        lightDirection = Location("lightDirection");
        lightColor = Location("lightColor");
        lightInvRange = Location("lightInvRange");
        lightCone = Location("lightCone");
        surface = Location("surface");
        rim = Location("rim");
        rimPower = Location("rimPower");
        emission = Location("emission");
        texTransform = Location("texTransform");
        atlasGrid = Location("atlasGrid");
        labelCell = Location("labelCell");
    }

    private unsafe void SetLocation(ShaderLocationIndex index, int location) => Shader.Locs[(int)index] = location;

    public Shader Shader { get; }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>The camera and lights of frame number <paramref name="frame"/>, sent once per frame.</summary>
    public void SetFrame(int frame, Vector3 cameraPosition, Camera3D camera, List<LightItem> lights)
    {
        if (frame == frameSet) return;
        frameSet = frame;
        Raylib.SetShaderValue(Shader, viewPos, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, camera.AmbientColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyColor, camera.ReflectionSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundColor, camera.ReflectionGround, ShaderUniformDataType.Vec3);
        var count = Math.Min(lights.Count, SceneRenderer3D.MaxLights);
        Span<Vector3> positions = stackalloc Vector3[SceneRenderer3D.MaxLights];
        Span<Vector3> directions = stackalloc Vector3[SceneRenderer3D.MaxLights];
        Span<Vector3> colors = stackalloc Vector3[SceneRenderer3D.MaxLights];
        Span<float> inverseRanges = stackalloc float[SceneRenderer3D.MaxLights];
        Span<Vector2> cones = stackalloc Vector2[SceneRenderer3D.MaxLights];
        for (var i = 0; i < count; i++)
        {
            var light = lights[i].Light;
            positions[i] = lights[i].Position;
            directions[i] = Vector3.Normalize(lights[i].Direction);
            colors[i] = new Vector3(light.Color.X, light.Color.Y, light.Color.Z) * light.Intensity;
            inverseRanges[i] = 1f / MathF.Max(light.Range, 1e-3f);
            cones[i] = ConeEdge(light.SpotAngle);
        }
        Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, SceneRenderer3D.MaxLights);
        Raylib.SetShaderValueV(Shader, lightDirection, directions, ShaderUniformDataType.Vec3, SceneRenderer3D.MaxLights);
        Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, SceneRenderer3D.MaxLights);
        Raylib.SetShaderValueV(Shader, lightInvRange, inverseRanges, ShaderUniformDataType.Float, SceneRenderer3D.MaxLights);
        Raylib.SetShaderValueV(Shader, lightCone, cones, ShaderUniformDataType.Vec2, SceneRenderer3D.MaxLights);
    }

    /// <summary>
    /// Scale and offset that map the cosine of the angle off a spot's axis onto 0 at the cone's edge and 1 a
    /// quarter of the way (in cosine) from there to the axis.
    /// </summary>
    private static Vector2 ConeEdge(float spotAngle)
    {
        var edge = MathF.Cos(spotAngle * MathF.PI / 360f);
        var width = MathF.Max((1 - edge) * 0.25f, 1e-4f);
        return new Vector2(1 / width, -edge / width);
    }

    /// <summary>The material's values, and for a single draw on a label atlas the label's cell.</summary>
    public void SetMaterial(Material material, float cell = -1)
    {
        var shininess = 4f + material.Gloss * material.Gloss * 252f;
        Raylib.SetShaderValue(Shader, surface, new Vector4(material.Metallic, shininess / PhongToBlinn / HighlightSquarings, material.Specular, material.Reflectivity), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, rim, new Vector4(material.RimColor, material.RimStrength), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, rimPower, material.RimPower, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, emission, material.Emission, ShaderUniformDataType.Vec3);
        if (texTransform >= 0)
            Raylib.SetShaderValue(Shader, texTransform, new Vector4(material.TextureOffset, material.TextureScale.X, material.TextureScale.Y), ShaderUniformDataType.Vec4);
        if (atlasGrid >= 0) Raylib.SetShaderValue(Shader, atlasGrid, LabelAtlas.Grid, ShaderUniformDataType.Vec2);
        if (labelCell >= 0) Raylib.SetShaderValue(Shader, labelCell, cell, ShaderUniformDataType.Float);
    }

    /// <summary>The highlight is a power of 16, taken by four squarings in the shader.</summary>
    private const float HighlightSquarings = 16f;

    /// <summary>A Phong lobe as wide as a Blinn-Phong one of exponent s has exponent s / 4.</summary>
    private const float PhongToBlinn = 4f;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
