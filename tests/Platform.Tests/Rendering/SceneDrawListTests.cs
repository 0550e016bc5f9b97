/*
 * Checks how the draw list gathers mesh renderers from a world: which ones it takes, in what
 * order, with which matrices, and how it groups transparent ones into runs. Each test puts nodes
 * into the world of a headless host, so no window is needed, then calls Collect with a camera
 * position and view direction and reads the Opaque and Transparent lists.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class SceneDrawListTests
{
    private readonly HeadlessHost host = new();
    private readonly Mesh cube = MeshBuilder.Cube(Vector3.One);
    /// <summary>
    /// Shared by the tests' glass meshes, so that they count as alike when runs are formed.
    /// </summary>
    private readonly Material glass = new() { Transparent = true };
    private readonly Material paint = new();

    /// <summary>
    /// The position is in world space even under a parent, so a test that wants a local placement
    /// sets it afterwards.
    /// </summary>
    private Node AddMesh(string name, Vector3 position, Material material, Node? parent = null)
    {
        var node = parent is null ? host.World.CreateNode(name) : parent.AddChild(name);
        node.Position = position;
        var renderer = node.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (cube, material);
        return node;
    }

    private static string[] Names(List<DrawItem> items) => items.Select(i => i.Renderer.Node.Name).ToArray();

    /// <summary>
    /// The meshes are added out of depth order, so the expected names can only come from sorting.
    /// Far to near lets transparent surfaces blend over what lies behind them; near to far lets the
    /// depth test skip hidden opaque pixels.
    /// </summary>
    [Fact]
    public void Transparent_meshes_go_far_to_near_and_opaque_ones_near_to_far()
    {
        AddMesh("glass near", new Vector3(0, 0, 2), glass);
        AddMesh("glass far", new Vector3(0, 0, 9), glass);
        AddMesh("glass middle", new Vector3(3, 0, 5), glass);
        AddMesh("paint far", new Vector3(0, 0, 8), paint);
        AddMesh("paint near", new Vector3(0, 0, 1), paint);
        var list = new SceneDrawList();

        list.Collect(host.World, Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["glass far", "glass middle", "glass near"], Names(list.Transparent));
        Assert.Equal(["paint near", "paint far"], Names(list.Opaque));
    }

    [Fact]
    public void The_order_turns_round_when_the_camera_looks_the_other_way()
    {
        AddMesh("a", new Vector3(0, 0, 2), glass);
        AddMesh("b", new Vector3(0, 0, 6), glass);
        var list = new SceneDrawList();

        // From z = 10 looking back, "a" at 2 is 8 away and "b" at 6 is 4 away, so "a" is now the
        // farther one and comes first.
        list.Collect(host.World, new Vector3(0, 0, 10), -Vector3.UnitZ);

        Assert.Equal(["a", "b"], Names(list.Transparent));
    }

    [Fact]
    public void Inactive_nodes_disabled_renderers_and_meshless_renderers_are_left_out()
    {
        var parent = AddMesh("parent", Vector3.Zero, paint);
        AddMesh("hidden child", Vector3.One, paint, parent);
        // The child stays active itself but must disappear with its parent.
        parent.SetActive(false);
        AddMesh("disabled", Vector3.One, paint).GetBehaviour<MeshRenderer>()!.Enabled = false;
        // This renderer is active and enabled, and only lacks a mesh.
        host.World.CreateNode("empty").AddBehaviour<MeshRenderer>();
        AddMesh("shown", Vector3.One, paint);
        var list = new SceneDrawList();

        list.Collect(host.World, Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["shown"], Names(list.Opaque));
    }

    [Fact]
    public void World_matrices_match_the_nodes_world_placement()
    {
        var parent = AddMesh("parent", new Vector3(1, 2, 3), paint);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        // The scale is the same on each axis, so the child's turn under it causes no shear.
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = AddMesh("child", Vector3.Zero, paint, parent);
        child.LocalPosition = new Vector3(1, 0.5f, -1);
        child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var list = new SceneDrawList();

        list.Collect(host.World, Vector3.Zero, Vector3.UnitZ);

        // The parent has a mesh too and is in the same list, so the child is picked out by its
        // node.
        var item = list.Opaque.Single(i => i.Renderer.Node == child);
        // An off-centre point shows errors in rotation and scale; the cube's centre would only
        // reveal a wrong position.
        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        var expected = child.TransformPoint(corner);
        var actual = Vector3.Transform(corner, item.World);
        // The two results are computed along different paths, so they are compared within a small
        // tolerance for float rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} instead of {expected}");
    }

    [Fact]
    public void A_mesh_rotation_turns_the_drawn_surface_and_leaves_its_node_alone()
    {
        var node = AddMesh("ball", new Vector3(1, 2, 3), paint);
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var renderer = node.GetBehaviour<MeshRenderer>()!;
        renderer.MeshRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        var list = new SceneDrawList();

        list.Collect(host.World, Vector3.Zero, Vector3.UnitZ);

        var corner = new Vector3(0.5f, 0.5f, 0.5f);
        // The node has no parent and keeps its unit scale, so position plus the turned corner is
        // the full placement. DrawnRotation has to bring together the node's rotation and the
        // mesh's own.
        var expected = node.Position + Vector3.Transform(corner, renderer.DrawnRotation);
        var actual = Vector3.Transform(corner, Assert.Single(list.Opaque).World);
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} instead of {expected}");
        // The mesh rotation must not be written back into the node, where children and other
        // behaviours would see it.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f), node.Rotation);
    }

    [Fact]
    public void Transparent_neighbours_alike_and_without_labels_make_one_run()
    {
        // Has the same settings as the glass but is another material, so it must begin a run of
        // its own.
        var acrylic = new Material { Transparent = true };
        // Depths fall from 9 to 4 in the order of adding, so list indexes 0 to 5 follow the lines
        // below.
        AddMesh("glass 1", new Vector3(0, 0, 9), glass);
        AddMesh("glass 2", new Vector3(0, 0, 8), glass);
        var labelled = AddMesh("labelled glass", new Vector3(0, 0, 7), glass);
        var label = labelled.AddBehaviour<Text3D>();
        label.Text = "7";
        // The label is tied to the mesh renderer here; it makes this mesh a run of one, although
        // its material is the shared glass.
        labelled.GetBehaviour<MeshRenderer>()!.Label = label;
        AddMesh("glass 3", new Vector3(0, 0, 6), glass);
        AddMesh("glass 4", new Vector3(0, 0, 5), glass);
        AddMesh("acrylic", new Vector3(0, 0, 4), acrylic);
        var list = new SceneDrawList();
        list.Collect(host.World, Vector3.Zero, Vector3.UnitZ);

        var runs = new List<(int, int)>();
        // Each run starts where the last one ended, so TransparentRunEnd must return an index
        // greater than its start for the loop to finish.
        for (var start = 0; start < list.Transparent.Count; start = runs[^1].Item2) runs.Add((start, list.TransparentRunEnd(start)));

        // Ends are exclusive: glass 1 and 2 are (0, 2), the labelled one (2, 3), glass 3 and 4 (3,
        // 5), and the acrylic (5, 6). Glass on both sides of the label is not joined, because that
        // would break the far-to-near order.
        Assert.Equal([(0, 2), (2, 3), (3, 5), (5, 6)], runs);
    }
}
