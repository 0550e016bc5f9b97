using System.Numerics;
using Raylib_cs;
using RlCamera = Raylib_cs.Camera3D;
using RlMaterial = Raylib_cs.Material;

namespace LottoMachine.Platform.Rendering.Scene3D;

using Color = Raylib_cs.Color;

/// <summary>
/// The 3D pass of the window: draws the scene seen by the main camera into the current drawing target
/// (the window or the host's canvas texture), behind the user interface. Call <see cref="Draw"/> on the
/// main thread with raylib initialised, between BeginDrawing/BeginTextureMode and the UI, with the
/// size of that target in pixels. The backdrop clears the depth and covers every pixel. With a
/// <see cref="ResolutionScale"/> below 1 the scene is drawn into an own smaller texture and stretched
/// over the target, which keeps a large UI canvas sharp while the 3D costs less; the picture is then
/// drawn between frames (<see cref="DrawAhead"/>) and shown by the next one.
/// Order: backdrop, opaque meshes, transparent meshes far to near without depth writes (double-sided
/// ones back faces first, neighbours alike in one draw), then particles.
/// </summary>
public sealed class SceneRenderer3D : IRenderPass, IDisposable
{
    public const int MaxLights = 4;

    private readonly SceneDrawList drawList = new();
    private readonly Dictionary<(Mesh, Material, int), InstanceBatch> batchesByKey = new();
    private readonly List<InstanceBatch> batches = new();
    private readonly Dictionary<(Mesh, Material), InstanceBatch> transparentRuns = new();
    private readonly BackdropPainter backdrop = new();
    private readonly TextureCopier copier = new();
    private SceneGpuResources? resources;
    private readonly SceneShaderSet shaders = new();
    private RlMaterial material;
    private RlMaterial instancedMaterial;
    private RenderTexture2D? sceneTarget;
    private float pixelsPerUnitAtUnitDepth;
    private bool drawingFullResolution;
    private (int Width, int Height, float Scale) scaledCanvas;
    private long scaledFrame = -1, aheadOfFrame = -1;
    private long particleFrame = -1;

    /// <summary>The 3D resolution as a share of the target's (0.25..1); 1 draws straight into the target.</summary>
    public float ResolutionScale
    {
        get => resolutionScale;
        set => resolutionScale = Math.Clamp(value, 0.25f, 1f);
    }

    private float resolutionScale = 1f;

    /// <summary>The font of the printed labels (<see cref="Text3D"/>); any bold sans-serif font unless set.</summary>
    public FontRequest LabelFont { get; init; } = new() { Purpose = "the printed labels", Bold = true, ProbeText = "0123456789" };

    /// <summary>
    /// Draws the world's scene as its main camera sees it, at the host's share of the resolution times
    /// <see cref="ResolutionScale"/>; nothing without a camera. Below full resolution it shows the picture
    /// drawn ahead after the last frame (<see cref="DrawAhead"/>) where there is one.
    /// </summary>
    public void Draw3D(World world, int targetWidth, int targetHeight, float hostScale) =>
        Draw(world, targetWidth, targetHeight, hostScale);

    public void Draw(World world, int canvasWidth, int canvasHeight, float hostScale = 1f)
    {
        // Only a picture drawn after the frame just before is the world as the last frame left it.
        var frame = world.Clock.FrameCount;
        var ahead = aheadOfFrame >= 0 && aheadOfFrame == frame - 1;
        aheadOfFrame = -1;
        if (Camera3D.FindMain(world) is not { } camera || canvasWidth <= 0 || canvasHeight <= 0) return;
        EnsureGpu();
        var scale = Math.Clamp(resolutionScale * hostScale, 0.25f, 1f);
        if (scale >= 1f)
        {
            DrawScene(world, camera, canvasWidth, canvasHeight, fullResolution: true);
            return;
        }
        (scaledCanvas, scaledFrame) = ((canvasWidth, canvasHeight, scale), frame);
        if (!ahead) DrawScaled(world, camera, canvasWidth, canvasHeight, scale);
        Show(canvasWidth, canvasHeight);
    }

    /// <summary>
    /// After a frame drawn below full resolution, draws the world as that frame left it into the own
    /// texture for the next frame to show, and hands it to the renderer at once: a software renderer's
    /// threads then draw it while the next frame's update runs, and the 3D is shown a frame behind the
    /// UI. Full resolution draws straight into the target each frame, as a renderer that keeps up needs
    /// no head start, and a frame that did not draw the 3D (left out, or without a camera) draws nothing ahead.
    /// </summary>
    public void DrawAhead(World world)
    {
        if (scaledFrame != world.Clock.FrameCount || Camera3D.FindMain(world) is not { } camera) return;
        var (width, height, scale) = scaledCanvas;
        DrawScaled(world, camera, width, height, scale);
        // Between frames the window is the target, all of it.
        DrawingArea.UseWholeTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        RendererFlush.Now();
        aheadOfFrame = scaledFrame;
    }

    /// <summary>Draws into the own smaller texture, leaving the target as it was.</summary>
    private void DrawScaled(World world, Camera3D camera, int width, int height, float scale)
    {
        var (sceneWidth, sceneHeight) = (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        var target = SceneTarget(sceneWidth, sceneHeight);
        var host = OffscreenDrawing.Begin(target);
        DrawScene(world, camera, sceneWidth, sceneHeight, fullResolution: false);
        OffscreenDrawing.End(host, width, height);
    }

    /// <summary>Copies the own texture stretched over the target.</summary>
    private void Show(int width, int height)
    {
        // The backdrop covers the whole texture, so a copy without blending leaves what drawing there would have.
        copier.Copy(sceneTarget!.Value, new Rectangle(0, 0, width, height));
    }

    private RenderTexture2D SceneTarget(int width, int height)
    {
        if (sceneTarget is { } existing && existing.Texture.Width == width && existing.Texture.Height == height) return existing;
        if (sceneTarget is { } old) Raylib.UnloadRenderTexture(old);
        var target = OffscreenDrawing.LoadTexture(width, height, bilinear: true);
        sceneTarget = target;
        return target;
    }

    private void DrawScene(World world, Camera3D camera, int canvasWidth, int canvasHeight, bool fullResolution)
    {
        drawingFullResolution = fullResolution;
        var eye = camera.Node.Position;
        pixelsPerUnitAtUnitDepth = canvasHeight / (2 * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        drawList.Collect(world, eye, camera.Node.Forward);
        backdrop.Draw(camera, canvasWidth, canvasHeight);
        BeginScene(camera, (float)canvasWidth / canvasHeight);
        shaders.BeginFrame(eye, camera, drawList.Lights);
        BlendSetup.AlphaBlend();
        DrawOpaque();
        // A renderer that draws in the background starts on the opaque surfaces while the rest is put together.
        RendererFlush.Now();
        DrawTransparent();
        DrawParticles(camera, ParticleStep(world.Clock));
        EndScene();
    }

    private void EnsureGpu()
    {
        if (resources is not null) return;
        resources = new SceneGpuResources(LabelFont);
        material = Raylib.LoadMaterialDefault();
        instancedMaterial = Raylib.LoadMaterialDefault();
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
            BatchFor(renderer, MeshFor(item), cell.Page).Add(item.World, cell.Cell);
        }
        resources!.Labels.Flush();
        foreach (var batch in batches)
        {
            if (batch.Count == 0 || !resources.TryGetMesh(batch.Mesh, out var gpu)) continue;
            if (batch.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            UseInstanced(batch.Material, batch.LabelPage);
            Raylib.DrawMeshInstanced(gpu, instancedMaterial, batch.Transforms, batch.Count);
        }
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The renderer's mesh for the size it looks on the target: a coarser one while it looks small.</summary>
    private Mesh MeshFor(in DrawItem item)
    {
        var renderer = item.Renderer;
        if (renderer.CoarserMeshes.Count == 0 || item.Depth <= 0) return renderer.Mesh!;
        var world = item.World;
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var radius = renderer.Mesh!.Radius * scale;
        return MeshDetailChoice.For(renderer, radius / item.Depth * pixelsPerUnitAtUnitDepth, drawingFullResolution);
    }

    /// <summary>
    /// The batch of the renderer's material and label page with this one of its meshes. The batches of all its
    /// meshes are made together, when the first is needed: a coarser mesh then takes over, as the 3D's resolution
    /// drops or the surface moves away, without making a batch in the middle of a draw.
    /// </summary>
    private InstanceBatch BatchFor(MeshRenderer renderer, Mesh mesh, int labelPage)
    {
        var surface = renderer.Material!;
        if (batchesByKey.TryGetValue((mesh, surface, labelPage), out var batch)) return batch;
        AddBatch(renderer.Mesh!, surface, labelPage);
        var details = renderer.CoarserMeshes;
        for (var i = 0; i < details.Count; i++) AddBatch(details[i].Mesh, surface, labelPage);
        return AddBatch(mesh, surface, labelPage);
    }

    private InstanceBatch AddBatch(Mesh mesh, Material surface, int labelPage)
    {
        if (batchesByKey.TryGetValue((mesh, surface, labelPage), out var batch)) return batch;
        batch = new InstanceBatch(mesh, surface, labelPage);
        batchesByKey[(mesh, surface, labelPage)] = batch;
        batches.Add(batch);
        return batch;
    }

    internal static Text3D? LabelOf(MeshRenderer renderer) =>
        renderer.Label is { Enabled: true, IsRemoved: false, Text.Length: > 0 } label ? label : null;

    private static SurfaceSampling SamplingOf(Material surface, int labelPage) =>
        labelPage >= 0 ? SurfaceSampling.LabelAtlas : surface.Texture is not null ? SurfaceSampling.Image : SurfaceSampling.BaseColor;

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

    /// <summary>
    /// Transparent meshes far to near, double-sided ones back faces first. Neighbours in that order with one
    /// mesh and one material and no label go in one instanced draw a side: each side keeps their order, and
    /// only where two of them overlap does the far one's front face go over the near one's back face instead
    /// of under it, which faint materials do not show.
    /// </summary>
    private void DrawTransparent()
    {
        Rlgl.DisableDepthMask();
        var items = drawList.Transparent;
        for (var start = 0; start < items.Count;)
        {
            var end = drawList.TransparentRunEnd(start);
            if (end - start > 1) DrawRun(items, start, end);
            else DrawSides(items[start]);
            start = end;
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>The emptied batch for a run of copies of this renderer's mesh and material.</summary>
    private InstanceBatch RunFor(MeshRenderer renderer)
    {
        var key = (renderer.Mesh!, renderer.Material!);
        if (!transparentRuns.TryGetValue(key, out var run)) transparentRuns[key] = run = new InstanceBatch(key.Item1, key.Item2, -1);
        run.Clear();
        return run;
    }

    private void DrawSides(in DrawItem item)
    {
        if (item.Renderer.Material!.DoubleSided)
        {
            Rlgl.SetCullFace(CullFront);
            DrawItem(item);
        }
        Rlgl.SetCullFace(CullBack);
        DrawItem(item);
    }

    private void DrawRun(List<DrawItem> items, int start, int end)
    {
        var run = RunFor(items[start].Renderer);
        if (!resources!.TryGetMesh(run.Mesh, out var gpu)) return;
        for (var i = start; i < end; i++) run.Add(items[i].World, -1);
        UseInstanced(run.Material, -1);
        if (run.Material.DoubleSided)
        {
            Rlgl.SetCullFace(CullFront);
            Raylib.DrawMeshInstanced(gpu, instancedMaterial, run.Transforms, run.Count);
        }
        Rlgl.SetCullFace(CullBack);
        Raylib.DrawMeshInstanced(gpu, instancedMaterial, run.Transforms, run.Count);
    }

    /// <summary>Makes the instanced material draw with this surface (and label page, −1 for none) and its shader.</summary>
    private void UseInstanced(Material surface, int labelPage)
    {
        var shader = shaders.For(instanced: true, SamplingOf(surface, labelPage));
        instancedMaterial.Shader = shader.Shader;
        BindSurface(ref instancedMaterial, surface, labelPage);
        shader.SetMaterial(surface);
    }

    private void DrawItem(in DrawItem item)
    {
        var renderer = item.Renderer;
        if (!resources!.TryGetMesh(renderer.Mesh!, out var gpu)) return;
        var cell = LabelOf(renderer) is { } label ? resources.Labels.CellOf(label) : new LabelCell(-1, -1);
        var shader = shaders.For(instanced: false, SamplingOf(renderer.Material!, cell.Page));
        material.Shader = shader.Shader;
        BindSurface(ref material, renderer.Material!, cell.Page);
        shader.SetMaterial(renderer.Material!, cell.Cell);
        Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(item.World));
    }

    private static Raylib_cs.TextureWrap ToRaylib(TextureWrap wrap) => wrap switch
    {
        TextureWrap.Clamp => Raylib_cs.TextureWrap.Clamp,
        TextureWrap.MirrorRepeat => Raylib_cs.TextureWrap.MirrorRepeat,
        _ => Raylib_cs.TextureWrap.Repeat,
    };

    /// <summary>
    /// The time the particles move on by in this drawing: the frame's, the first time the frame is drawn.
    /// A frame drawn twice (now, and ahead for the next frame, when a lower resolution begins) moves them once.
    /// </summary>
    private float ParticleStep(FrameClock clock)
    {
        if (clock.FrameCount == particleFrame) return 0;
        particleFrame = clock.FrameCount;
        return clock.DeltaTime;
    }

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
        if (resources is null) return;
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
        shaders.Dispose();
        resources.Dispose();
        resources = null;
        backdrop.Dispose();
        copier.Dispose();
        if (sceneTarget is { } target) Raylib.UnloadRenderTexture(target);
        sceneTarget = null;
    }
}
