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
    private SceneGpuResources? resources;
    private SceneShader? shader;
    private RlMaterial material;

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
        shader = new SceneShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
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

    private void DrawOpaque()
    {
        foreach (var item in drawList.Opaque)
        {
            if (item.Renderer.Material!.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            DrawItem(item);
        }
        Rlgl.EnableBackfaceCulling();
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

    private unsafe void DrawItem(in DrawItem item)
    {
        var renderer = item.Renderer;
        if (!resources!.TryGetMesh(renderer.Mesh!, out var gpu)) return;
        var surface = renderer.Material!;
        var label = renderer.Label is { Enabled: true, Text.Length: > 0 } text ? text : null;
        Texture2D texture;
        if (label is not null) texture = resources.GetLabel(label);
        else if (surface.Texture is { } image)
        {
            texture = resources.GetTexture(image);
            Raylib.SetTextureWrap(texture, ToRaylib(surface.WrapMode));
        }
        else texture = resources.White;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToColor(surface.BaseColor);
        shader!.SetMaterial(surface, label is not null);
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
        shader.Dispose();
        resources!.Dispose();
        shader = null;
        resources = null;
    }
}
