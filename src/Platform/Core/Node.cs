using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace LottoMachine.Platform;

/// <summary>
/// A scene node: a name, an active flag, a parent and ordered children, a local transform, and the
/// behaviours attached to it.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Behaviour> behaviours = new();
    private Node? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world transform, worked out when first read after a change of this node's or an ancestor's
    // local transform or parent. A node whose world transform is stale has stale descendants too.
    private bool worldStale = true;
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    // The world transform is exactly the identity (no move, no turn, unit scale): a child's placement passes
    // through it unchanged, bit for bit, as long as no part of the placement is zero, infinite or NaN.
    private bool worldIsIdentity;

    // The inverse of the world rotation, worked out when first asked for after the world transform was.
    private bool inverseRotationStale = true;
    private Quaternion inverseWorldRotation;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    /// <summary>The physics layer of the node (0..31), used by layer masks.</summary>
    public int Layer { get; set; }

    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The scene the node's root belongs to; none for a node not in any scene yet.</summary>
    public Scene? Scene => Root.OwnerScene;
    internal Scene? OwnerScene { get; set; }

    public Node Root => parent?.Root ?? this;

    /// <summary>Destruction was asked for; it takes effect at the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>The node has been destroyed and reads as none everywhere.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy =>
        !IsDestroyed && activeSelf && (parent is null ? OwnerScene is { IsActive: true } : parent.ActiveInHierarchy);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Lifecycle.Refresh(this);
    }

    // ---- hierarchy -------------------------------------------------------------------------

    public void SetParent(Node? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent || newParent == this) return;
        var position = Position;
        var rotation = Rotation;
        var scene = Scene;
        if (parent is null) scene?.RemoveRoot(this); else parent.children.Remove(this);
        parent = newParent;
        MarkWorldStale();
        if (newParent is null) scene?.AddRoot(this); else newParent.children.Add(this);
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
        }
        Lifecycle.Refresh(this);
    }

    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this, keepWorldPlacement: false);
        return child;
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? -1;

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>A direct child with this exact name; a name with "/" separators is a path of child names.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var part in path.AsSpan().Split('/'))
        {
            node = node.FindDirectChild(path.AsSpan()[part]);
            if (node is null) return null;
        }
        return node;
    }

    private Node? FindDirectChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
            if (!child.IsDestroyed && name.SequenceEqual(child.Name)) return child;
        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var node in child.SelfAndDescendants())
                yield return node;
    }

    // ---- behaviours ------------------------------------------------------------------------

    public T AddBehaviour<T>() where T : Behaviour, new() => (T)AddBehaviour(new T());

    public Behaviour AddBehaviour(Behaviour behaviour)
    {
        behaviour.Attach(this);
        behaviours.Add(behaviour);
        BehavioursVersion++;
        Lifecycle.Refresh(this, recurse: false);
        return behaviour;
    }

    internal void RemoveBehaviour(Behaviour behaviour)
    {
        behaviours.Remove(behaviour);
        BehavioursVersion++;
    }

    /// <summary>Goes up whenever a behaviour is added to the node or taken off it, so that what is worked out from the list can tell it is out of date.</summary>
    public int BehavioursVersion { get; private set; }

    /// <summary>The first live behaviour of class T on this node.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var behaviour in behaviours)
            if (behaviour is T match && !behaviour.IsRemoved) return match;
        return null;
    }

    public bool TryGetBehaviour<T>([NotNullWhen(true)] out T? behaviour) where T : class
    {
        behaviour = GetBehaviour<T>();
        return behaviour is not null;
    }

    /// <summary>Every live behaviour of class T on this node and its descendants (inactive ones too when asked).</summary>
    public List<T> GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectBehaviours(found, includeInactive);
        return found;
    }

    private void CollectBehaviours<T>(List<T> found, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !activeSelf)) return;
        foreach (var behaviour in behaviours)
            if (behaviour is T match && !behaviour.IsRemoved) found.Add(match);
        foreach (var child in children) child.CollectBehaviours(found, includeInactive);
    }

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldStale();
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        set => LocalPosition = parent is null || PassesThroughParent(value) ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
        set => LocalRotation = parent is null || PassesThroughParent(value) ? value : parent.InverseRotation * value;
    }

    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    // The checks stay small enough to be inlined into every read and write of a placement; the work is done apart.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkWorldStale()
    {
        if (!worldStale) MarkSubtreeStale();
    }

    private void MarkSubtreeStale()
    {
        worldStale = true;
        foreach (var child in children) child.MarkWorldStale();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void UpdateWorld()
    {
        if (worldStale) RecomputeWorld();
    }

    private void RecomputeWorld()
    {
        if (parent is null) (worldPosition, worldRotation, worldScale) = (localPosition, localRotation, localScale);
        else
        {
            // Asking whether the placement passes through the parent brings the parent's world transform up to date.
            worldPosition = PassesThroughParent(localPosition)
                ? localPosition
                : parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
            worldRotation = Quaternion.Normalize(PassesThroughParent(localRotation) ? localRotation : parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }
        worldIsIdentity = worldPosition == Vector3.Zero && worldRotation == Quaternion.Identity && worldScale == Vector3.One;
        worldStale = false;
        inverseRotationStale = true;
    }

    private bool IsWorldIdentity
    {
        get
        {
            UpdateWorld();
            return worldIsIdentity;
        }
    }

    // Under an identity transform every product in the general formulas but one is a zero, and the remaining one
    // is the placement's own part times one: the placement comes back exactly. A zero part could come back with
    // the other sign and an infinite one as NaN, so a placement with either goes through the general formulas.
    private bool PassesThroughParent(Vector3 placement) => parent!.IsWorldIdentity && AllPartsNonZeroAndFinite(placement);

    private bool PassesThroughParent(Quaternion placement) => parent!.IsWorldIdentity && AllPartsNonZeroAndFinite(placement);

    private static bool AllPartsNonZeroAndFinite(Vector3 v) => NonZeroAndFiniteLanes(v.AsVector128()) == 0b111;

    private static bool AllPartsNonZeroAndFinite(Quaternion q) => NonZeroAndFiniteLanes(q.AsVector128()) == 0b1111;

    /// <summary>A bit for each lane whose value is neither zero, nor infinite, nor NaN (which fails both comparisons).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint NonZeroAndFiniteLanes(Vector128<float> parts)
    {
        var size = Vector128.Abs(parts);
        return (Vector128.GreaterThan(size, Vector128<float>.Zero) & Vector128.LessThan(size, Vector128.Create(float.PositiveInfinity))).ExtractMostSignificantBits();
    }

    /// <summary>The rotation that undoes the world rotation: the same value Quaternion.Inverse gives, kept until the node or an ancestor moves.</summary>
    private Quaternion InverseRotation
    {
        get
        {
            UpdateWorld();
            if (inverseRotationStale)
            {
                inverseWorldRotation = Quaternion.Inverse(worldRotation);
                inverseRotationStale = false;
            }
            return inverseWorldRotation;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, InverseRotation);
        var scale = worldScale;
        // Dividing by 1 gives the value itself: an unscaled node spares the three divisions.
        return scale == Vector3.One ? local : new Vector3(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>Moves the node along its own axes.</summary>
    public void Translate(Vector3 localOffset) => Position += Vector3.Transform(localOffset, Rotation);

    /// <summary>Turns the node about a world axis through its own position.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f) * Rotation;

    /// <summary>Turns the node about one of its own axes.</summary>
    public void RotateLocal(Vector3 ownAxis, float degrees) =>
        Rotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(ownAxis), degrees * MathF.PI / 180f);

    /// <summary>The world matrix (scale, rotation, translation) in System.Numerics' row-vector convention.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    private static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    public override string ToString() => Name;
}

public static class NodeExtensions
{
    /// <summary>True for a node that is there and not destroyed: the "is there a node" test of the game code.</summary>
    public static bool Exists([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <summary>True for a behaviour that is there, not removed and whose node is not destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Behaviour? behaviour) =>
        behaviour is { IsRemoved: false, Node.IsDestroyed: false };
}
