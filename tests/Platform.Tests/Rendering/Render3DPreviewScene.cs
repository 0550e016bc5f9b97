/*
 * Builds the set that the preview window draws. Build places the camera and lights straight in the
 * world, and hangs the globe's parts, the spheres and the fountain under one globe node, so their
 * positions are relative to it. It returns the sphere nodes, which the caller moves from frame to
 * frame. The random numbers have a fixed seed, so the same sphere count gives the same heap on
 * each run.
 */
using System.Numerics;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>
/// A studio set for looking at the 3D pass: a glass globe of radius 5 on a stand, numbered glossy
/// spheres of radius 0.5 in five colours heaped in it, a rising fountain of particles, lights and a camera. Only the
/// preview window uses it.
/// </summary>
internal static class Render3DPreviewScene
{
    public const float GlobeRadius = 5f;
    public const float SphereRadius = 0.5f;

    /// <summary>
    /// One colour for each ten numbers; the last also serves any number above 50.
    /// </summary>
    private static readonly Vector4[] SphereColors =
    [
        new(1.0f, 0.76f, 0.05f, 1), new(0.1f, 0.36f, 0.92f, 1), new(0.92f, 0.13f, 0.1f, 1),
        new(0.55f, 0.56f, 0.6f, 1), new(0.12f, 0.68f, 0.25f, 1),
    ];

    public static List<Node> Build(World world, int sphereCount, float cameraDistance)
    {
        AddCamera(world, cameraDistance);
        AddLights(world);
        var globe = world.CreateNode("Globe");
        AddGlobe(globe);
        var spheres = AddSpheres(globe, sphereCount);
        AddFountain(globe);
        return spheres;
    }

    private static void AddCamera(World world, float distance)
    {
        var camera = world.CreateNode("Camera");
        camera.Position = new Vector3(0, 0.5f, -distance);
        // Aims below the globe's centre, so the stand is framed as well. The distance must not be
        // zero, or the view would run parallel to the up vector.
        camera.Rotation = Rotations.LookRotation(new Vector3(0, -1.2f, 0) - camera.Position, Vector3.UnitY);
        camera.AddBehaviour<Camera3D>().IsMain = true;
    }

    private static void AddLights(World world)
    {
        AddLight(world, "Key", LightKind.Spot, new Vector3(-6, 16, -12), Vector3.Zero, new Vector4(1, 0.96f, 0.9f, 1), 1.9f, range: 45, angle: 50);
        AddLight(world, "Fill", LightKind.Directional, new Vector3(8, 4, -10), Vector3.Zero, new Vector4(0.55f, 0.65f, 0.9f, 1), 0.45f);
        AddLight(world, "Rim", LightKind.Point, new Vector3(4, 6, 10), Vector3.Zero, new Vector4(0.7f, 0.8f, 1f, 1), 1.2f, range: 25);
        AddLight(world, "Under", LightKind.Point, new Vector3(0, -6.5f, -3), Vector3.Zero, new Vector4(0.4f, 0.7f, 1f, 1), 0.8f, range: 9);
    }

    /// <summary>
    /// The light's direction comes from turning its node from position towards target, so the two
    /// must differ. Range and angle are set whatever the kind, so a light that names neither gets
    /// 20 and 45.
    /// </summary>
    private static void AddLight(World world, string name, LightKind kind, Vector3 position, Vector3 target, Vector4 color,
        float intensity, float range = 20, float angle = 45)
    {
        var node = world.CreateNode(name);
        node.Position = position;
        node.Rotation = Rotations.LookRotation(target - position, Vector3.UnitY);
        var light = node.AddBehaviour<Light3D>();
        (light.Kind, light.Color, light.Intensity, light.Range, light.SpotAngle) = (kind, color, intensity, range, angle);
    }

    private static void AddGlobe(Node globe)
    {
        var glass = new Material
        {
            BaseColor = new Vector4(0.75f, 0.85f, 1f, 0.03f), Transparent = true, DoubleSided = true,
            Gloss = 0.95f, Specular = 1.5f, Reflectivity = 0.7f, RimStrength = 0.8f, RimPower = 2.5f,
            RimColor = new Vector3(0.75f, 0.88f, 1f),
        };
        var chrome = new Material { BaseColor = new Vector4(0.85f, 0.86f, 0.9f, 1), Metallic = 1, Gloss = 0.85f, Specular = 1.2f, Reflectivity = 0.9f };
        var darkMetal = new Material { BaseColor = new Vector4(0.12f, 0.13f, 0.16f, 1), Metallic = 0.6f, Gloss = 0.7f, Specular = 0.8f, Reflectivity = 0.4f };
        var floor = new Material { BaseColor = new Vector4(0.05f, 0.05f, 0.07f, 1), Gloss = 0.6f, Specular = 0.4f, Reflectivity = 0.25f };

        Add(globe, "Glass", MeshBuilder.Sphere(GlobeRadius, 24, 40), glass);
        Add(globe, "Equator", MeshBuilder.Torus(GlobeRadius + 0.05f, 0.12f, 64, 12), chrome);
        // The torus lies flat around the Y axis, as the equator does; a quarter turn about Z
        // stands it upright.
        Add(globe, "Meridian", MeshBuilder.Torus(GlobeRadius + 0.05f, 0.09f, 64, 12), chrome).LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        // A ring of radius 1.1 meets a sphere of radius 5 at height √(25 − 1.21) ≈ 4.88, so 4.87
        // seats the cap on the glass.
        Add(globe, "TopCap", MeshBuilder.Torus(1.1f, 0.14f, 32, 10), chrome).LocalPosition = new Vector3(0, GlobeRadius - 0.13f, 0);
        // The profile holds radius and height. It starts at radius 1 and height -4.9, where the
        // globe's surface is, and ends at -6.4, where the collar sits. Changing one of these means
        // moving the others.
        Add(globe, "Neck", MeshBuilder.Lathe([new(1.0f, -GlobeRadius + 0.1f), new(0.62f, -GlobeRadius - 0.5f), new(0.6f, -GlobeRadius - 1.4f)], 32), glass);
        Add(globe, "NeckCollar", MeshBuilder.Torus(0.66f, 0.1f, 32, 10), chrome).LocalPosition = new Vector3(0, -GlobeRadius - 1.4f, 0);
        // The profile starts and ends at radius 0, which closes the stand at the bottom (-9) and
        // the top (-6.7).
        Add(globe, "Stand", MeshBuilder.Lathe(
        [
            new(0, -9f), new(3.2f, -9f), new(3.2f, -9f), new(3.2f, -8.7f), new(3.2f, -8.7f), new(0.7f, -8.4f),
            new(0.55f, -7.2f), new(1.6f, -6.9f), new(1.6f, -6.9f), new(1.6f, -6.7f), new(1.6f, -6.7f), new(0, -6.7f),
        ], 48), darkMetal);
        // Slightly below the stand's underside at -9, so the two surfaces do not share a plane and
        // flicker.
        Add(globe, "Floor", MeshBuilder.Plane(80, 80), floor).LocalPosition = new Vector3(0, -9.01f, 0);
    }

    /// <summary>
    /// Returns the new node so that the caller can place or turn it; left alone, it stays at the
    /// parent's origin.
    /// </summary>
    private static Node Add(Node parent, string name, Mesh mesh, Material material)
    {
        var node = parent.AddChild(name);
        var renderer = node.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return node;
    }

    /// <summary>
    /// Spheres share two meshes and five materials, so changing a material recolours its whole
    /// group of ten. The list can be shorter than count when the heap finds no more room.
    /// </summary>
    private static List<Node> AddSpheres(Node globe, int count)
    {
        var sphere = MeshBuilder.Sphere(SphereRadius, 16, 24);
        var coarseSphere = MeshBuilder.Sphere(SphereRadius, 10, 16);
        var materials = SphereColors.Select(c => new Material { BaseColor = c, Gloss = 0.88f, Specular = 0.9f, Reflectivity = 0.35f, RimStrength = 0.05f }).ToArray();
        var random = new Random(7);
        var spheres = new List<Node>();
        // HeapPositions runs lazily and draws from the same random source as the rotations below,
        // so the two take turns. Collecting the positions first, or adding a draw, would change
        // the whole layout.
        foreach (var position in HeapPositions(count, random))
        {
            var number = spheres.Count + 1;
            // Numbers 1 to 10 give index 0, 11 to 20 give 1, and 41 to 45 give 4, where Math.Min
            // holds all higher numbers.
            var sphereNode = Add(globe, number.ToString(), sphere, materials[Math.Min((number - 1) / 10, materials.Length - 1)]);
            sphereNode.LocalPosition = position;
            sphereNode.GetBehaviour<MeshRenderer>()!.CoarserMeshes = [new MeshDetail(coarseSphere, 40)];
            // Any yaw, but pitch and roll only within 0.4 radians either way.
            sphereNode.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, (random.NextSingle() - 0.5f) * 0.8f, (random.NextSingle() - 0.5f) * 0.8f);
            sphereNode.AddBehaviour<Text3D>().Text = number.ToString();
            spheres.Add(sphereNode);
        }
        return spheres;
    }

    /// <summary>Sphere centres without overlaps: most heaped low in the globe, some held higher up.</summary>
    private static IEnumerable<Vector3> HeapPositions(int count, Random random)
    {
        var placed = new List<Vector3>();
        // The limit for centres is 5 − 0.55 = 4.45, which leaves 0.05 between a sphere's surface
        // and the globe's.
        var inner = GlobeRadius - SphereRadius * 1.1f;
        // Random placing may never fit them all, so the tries are capped at 4000 per sphere,
        // 180,000 for 45. A count of zero ends the loop before count is divided by.
        for (var attempt = 0; placed.Count < count && attempt < count * 4000; attempt++)
        {
            // Holds for the sphere to be placed after 5, 11, 17 and so on, which makes one in six
            // lifted.
            var lifted = placed.Count % 6 == 5;
            var candidate = new Vector3(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1) * inner;
            // Candidates come from a cube; dropping those outside the ball keeps the spread even
            // within it.
            if (candidate.Length() > inner) continue;
            // Only an upper limit follows from this. At first it is -3.25 for ordinary spheres and
            // 3.05 for lifted ones, and it rises with the tries, by 0.5 per 1800 for 45 spheres,
            // so the heap grows once the bottom is full.
            var floor = -inner + (lifted ? 3.5f : 0) + attempt / (count * 40f) * SphereRadius;
            if (candidate.Y > floor + (lifted ? 4 : 1.2f)) continue;
            // Touching spheres have a squared distance of 4r²; asking for 4.2r² keeps centres
            // about 1.025 apart, a gap of 0.025.
            if (placed.Exists(p => Vector3.DistanceSquared(p, candidate) < 4.2f * SphereRadius * SphereRadius)) continue;
            placed.Add(candidate);
            yield return candidate;
        }
    }

    private static void AddFountain(Node globe)
    {
        var node = globe.AddChild("Fountain");
        node.LocalPosition = new Vector3(0, -GlobeRadius + 0.3f, 0);
        var fountain = node.AddBehaviour<ParticleEffect>();
        (fountain.EmissionRate, fountain.Lifetime, fountain.Speed, fountain.SpreadAngle, fountain.EmitterRadius) = (140, 1.1f, 6.5f, 14, 0.5f);
        (fountain.StartSize, fountain.EndSize) = (0.25f, 0.9f);
        (fountain.StartColor, fountain.EndColor) = (new Vector4(0.7f, 0.85f, 1f, 0.35f), new Vector4(0.6f, 0.8f, 1f, 0f));
        // At 140 particles a second living 1.1 seconds, about 154 are alive at once, so this limit
        // does not cut the stream.
        fountain.MaxParticles = 300;
        fountain.Play();
    }
}
