using System.Numerics;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;
using RlMaterial = Raylib_cs.Material;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// The 3D pass of the window: draws the scene seen by the main camera into the current drawing target
/// (the window or the host's canvas texture), behind the user interface. Call <see cref="Draw"/> on the
/// main thread with raylib initialised, between BeginDrawing/BeginTextureMode and the UI. The 3D
/// resolution is the size of that target: a host that wants the scene sharper or cheaper sizes its
/// canvas accordingly. The backdrop clears the target (colour and depth).
/// Order: backdrop, opaque meshes, transparent meshes far to near without depth writes (double-sided
/// ones back faces first), then particles.
/// </summary>
public sealed class SceneRenderer3D : IDisposable
{
    public const int MaxLights = 4;

    private readonly SceneDrawList drawList = new();
    private readonly Dictionary<(Mesh, Material, int), InstanceBatch> batchesByKey = new();
    private readonly List<InstanceBatch> batches = new();
    private SceneGpuResources? resources;
    private SceneShader? shader;
    private SceneShader? instancedShader;
    private RlMaterial material;
    private RlMaterial instancedMaterial;

    /// <summary>Draws the world's scene as its main camera sees it; nothing without a camera.</summary>
    public void Draw(World world, int canvasWidth, int canvasHeight)
    {
        if (Camera3D.FindMain(world) is not { } camera || canvasWidth <= 0 || canvasHeight <= 0) return;
        EnsureGpu();
        var eye = camera.Node.Position;
        drawList.Collect(world, eye, camera.Node.Forward);
        BackdropPainter.Draw(camera, canvasWidth, canvasHeight);
        BeginScene(camera, (float)canvasWidth / canvasHeight);
        shader!.SetFrame(eye, camera, drawList.Lights);
        instancedShader!.SetFrame(eye, camera, drawList.Lights);
        BlendSetup.AlphaBlend();
        DrawOpaque();
        DrawTransparent();
        DrawParticles(camera, world.Clock.DeltaTime);
        EndScene();
    }

    private void EnsureGpu()
    {
        if (shader is not null) return;
        resources = new SceneGpuResources();
        shader = new SceneShader(instanced: false);
        instancedShader = new SceneShader(instanced: true);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = instancedShader.Shader;
    }

    private static unsafe void BeginScene(Camera3D camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var projection = camera.ProjectionMatrix(aspect);
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var view = camera.ViewMatrix;
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    private static void EndScene()
    {
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        BlendSetup.Restore();
        Raylib.EndMode3D();
    }

    private const int CullFront = 0, CullBack = 1;

    /// <summary>Opaque meshes in instanced draws, one per mesh, material and label page.</summary>
    private void DrawOpaque()
    {
        foreach (var batch in batches) batch.Clear();
        foreach (var item in drawList.Opaque)
        {
            var renderer = item.Renderer;
            var cell = LabelOf(renderer) is { } label ? resources!.Labels.CellOf(label) : new LabelCell(-1, -1);
            BatchFor(renderer.Mesh!, renderer.Material!, cell.Page).Add(item.World, cell.Cell);
        }
        resources!.Labels.Flush();
        foreach (var batch in batches)
        {
            if (batch.Count == 0 || !resources.TryGetMesh(batch.Mesh, out var gpu)) continue;
            if (batch.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            BindSurface(ref instancedMaterial, batch.Material, batch.LabelPage);
            instancedShader!.SetMaterial(batch.Material, batch.LabelPage >= 0);
            Raylib.DrawMeshInstanced(gpu, instancedMaterial, batch.Transforms, batch.Count);
        }
        Rlgl.EnableBackfaceCulling();
    }

    private InstanceBatch BatchFor(Mesh mesh, Material surface, int labelPage)
    {
        if (batchesByKey.TryGetValue((mesh, surface, labelPage), out var batch)) return batch;
        batch = new InstanceBatch(mesh, surface, labelPage);
        batchesByKey[(mesh, surface, labelPage)] = batch;
        batches.Add(batch);
        return batch;
    }

    private static Text3D? LabelOf(MeshRenderer renderer) =>
        renderer.Label is { Enabled: true, IsRemoved: false, Text.Length: > 0 } label ? label : null;

    /// <summary>The texture and colour of a surface: a label page, the material's own image, or white.</summary>
    private unsafe void BindSurface(ref RlMaterial target, Material surface, int labelPage)
    {
        Texture2D texture;
        if (labelPage >= 0) texture = resources!.Labels.Page(labelPage);
        else if (surface.Texture is { } image)
        {
            texture = resources!.GetTexture(image);
            Raylib.SetTextureWrap(texture, ToRaylib(surface.WrapMode));
        }
        else texture = resources!.White;
        target.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        target.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToColor(surface.BaseColor);
    }

    private void DrawTransparent()
    {
        Rlgl.DisableDepthMask();
        foreach (var item in drawList.Transparent)
        {
            if (item.Renderer.Material!.DoubleSided)
            {
                Rlgl.SetCullFace(CullFront);
                DrawItem(item);
            }
            Rlgl.SetCullFace(CullBack);
            DrawItem(item);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawItem(in DrawItem item)
    {
        var renderer = item.Renderer;
        if (!resources!.TryGetMesh(renderer.Mesh!, out var gpu)) return;
        var cell = LabelOf(renderer) is { } label ? resources.Labels.CellOf(label) : new LabelCell(-1, -1);
        resources.Labels.Flush();
        BindSurface(ref material, renderer.Material!, cell.Page);
        shader!.SetMaterial(renderer.Material!, cell.Page >= 0, cell.Cell);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
    }

    private static Raylib_cs.TextureWrap ToRaylib(TextureWrap wrap) => wrap switch
    {
        TextureWrap.Clamp => Raylib_cs.TextureWrap.Clamp,
        TextureWrap.MirrorRepeat => Raylib_cs.TextureWrap.MirrorRepeat,
        _ => Raylib_cs.TextureWrap.Repeat,
    };

    private void DrawParticles(Camera3D camera, float deltaTime)
    {
        if (drawList.Effects.Count == 0) return;
        Rlgl.DisableDepthMask();
        var view = new RlCamera(camera.Node.Position, camera.Node.Position + camera.Node.Forward, camera.Node.Up, camera.FieldOfView, CameraProjection.Perspective);
        var dot = resources!.GlowDot;
        foreach (var item in drawList.Effects)
        {
            var effect = item.Effect;
            effect.Simulate(deltaTime, item.Position, item.Rotation);
            if (effect.Additive) BlendSetup.Additive(); else BlendSetup.AlphaBlend();
            foreach (var particle in effect.LiveParticles)
            {
                var life = particle.Age / particle.Lifetime;
                var size = effect.StartSize + (effect.EndSize - effect.StartSize) * life;
                Raylib.DrawBillboard(view, dot, particle.Position, size, ColorConversion.ToColor(Vector4.Lerp(effect.StartColor, effect.EndColor, life)));
            }
        }
        BlendSetup.AlphaBlend();
        Rlgl.EnableDepthMask();
    }

    public unsafe void Dispose()
    {
        if (shader is null) return;
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
        shader.Dispose();
        instancedShader!.Dispose();
        instancedShader = null;
        resources!.Dispose();
        shader = null;
        resources = null;
    }
}
