using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// What the 3D pass draws in a frame, gathered from the active nodes of the loaded scenes: opaque
/// meshes sorted near to far (hidden pixels then fail the depth test before shading), transparent
/// meshes sorted far to near, lights and particle effects. The lists are reused
/// from frame to frame, so gathering allocates nothing once they have grown.
/// </summary>
internal sealed class SceneDrawList
{
    private static readonly Comparison<DrawItem> FarToNear = static (a, b) =>
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        return byDepth != 0 ? byDepth : a.Renderer.SortOrder.CompareTo(b.Renderer.SortOrder);
    };

    private static readonly Comparison<DrawItem> NearToFar = static (a, b) => a.Depth.CompareTo(b.Depth);

    private Vector3 viewPosition;
    private Vector3 viewForward;

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();
    public List<LightItem> Lights { get; } = new();
    public List<EffectItem> Effects { get; } = new();

    public void Collect(World world, Vector3 cameraPosition, Vector3 cameraForward)
    {
        Opaque.Clear();
        Transparent.Clear();
        Lights.Clear();
        Effects.Clear();
        (viewPosition, viewForward) = (cameraPosition, cameraForward);
        var scenes = world.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (!scenes[s].IsActive) continue;
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++) Visit(roots[r], Vector3.Zero, Quaternion.Identity, Vector3.One, isRoot: true);
        }
        Opaque.Sort(NearToFar);
        Transparent.Sort(FarToNear);
    }

    /// <summary>
    /// The end (exclusive) of the run of transparent items from <paramref name="start"/> that can go in one
    /// draw: neighbours with the first one's mesh and material, none of them with a label.
    /// </summary>
    public int TransparentRunEnd(int start)
    {
        var first = Transparent[start].Renderer;
        var end = start + 1;
        if (SceneRenderer3D.LabelOf(first) is not null) return end;
        while (end < Transparent.Count && Transparent[end].Renderer is var next && next.Mesh == first.Mesh &&
               next.Material == first.Material && SceneRenderer3D.LabelOf(next) is null) end++;
        return end;
    }

    /// <summary>Walks a node with its parent's world placement, computing its own the way nodes do.</summary>
    private void Visit(Node node, Vector3 parentPosition, Quaternion parentRotation, Vector3 parentScale, bool isRoot)
    {
        if (node.IsDestroyed || !node.ActiveSelf) return;
        Vector3 position;
        Quaternion rotation;
        if (isRoot) (position, rotation) = (node.LocalPosition, node.LocalRotation);
        else
        {
            position = parentPosition + Vector3.Transform(node.LocalPosition * parentScale, parentRotation);
            rotation = Quaternion.Normalize(parentRotation * node.LocalRotation);
        }
        var scale = parentScale * node.LocalScale;
        var behaviours = node.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is { Enabled: true, IsRemoved: false } behaviour) Add(behaviour, position, rotation, scale);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], position, rotation, scale, isRoot: false);
    }

    private void Add(Behaviour behaviour, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        switch (behaviour)
        {
            case MeshRenderer { Mesh: not null, Material: not null } renderer:
                AddMesh(renderer, position, rotation, scale);
                break;
            case Light3D light:
                Lights.Add(new LightItem { Light = light, Position = position, Direction = Vector3.Transform(Vector3.UnitZ, rotation) });
                break;
            case ParticleEffect effect:
                Effects.Add(new EffectItem { Effect = effect, Position = position, Rotation = rotation });
                break;
        }
    }

    private void AddMesh(MeshRenderer renderer, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (renderer.MeshRotation != Quaternion.Identity) rotation *= renderer.MeshRotation;
        var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var center = Vector3.Transform(renderer.Mesh!.Bounds.Center, world);
        var item = new DrawItem { Renderer = renderer, World = world, Depth = Vector3.Dot(center - viewPosition, viewForward) };
        (renderer.Material!.Transparent ? Transparent : Opaque).Add(item);
    }
}
