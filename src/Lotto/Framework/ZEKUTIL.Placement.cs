/*
 * Moves, re-parents and turns nodes, mostly by writing a node's placement directly. Measuring a
 * position in another node's space and turning about another node's pivot work by a temporary
 * change of parent that keeps the world placement, so the order of their steps decides the result.
 * Child removal also re-parents before it destroys.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>Placing, re-parenting and turning nodes.</summary>
public partial class ZEKUTIL
{
    public static void SetPositionAdd(Node trf, float x, float y, float z) => trf.Position += new Vector3(x, y, z);
    public static void SetLocalPositionAdd(Node trf, float x, float y, float z) => trf.LocalPosition += new Vector3(x, y, z);

    /// <summary>Sets each world position component, except one given as the largest finite float.</summary>
    public static void SetPositionFix(Node trf, float x, float y, float z)
    {
        // Position (1, 2, 3) with x and z given as float.MaxValue and y as 5 becomes (1, 5, 3).
        var p = trf.Position;
        trf.Position = new Vector3(x == float.MaxValue ? p.X : x, y == float.MaxValue ? p.Y : y, z == float.MaxValue ? p.Z : z);
    }

    /// <summary>
    /// Copies world position and rotation but not scale, which becomes one; if either node is
    /// missing, nothing moves.
    /// </summary>
    public static void SetTrfEqual(Node? myTransform, Node? targetTransform)
    {
        if (!myTransform.Exists() || !targetTransform.Exists())
        {
            Log("ERR: myTrf( ", myTransform?.Name, " ) targetTrf( ", targetTransform?.Name, " )");
            return;
        }
        myTransform.Position = targetTransform.Position;
        myTransform.Rotation = targetTransform.Rotation;
        myTransform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// A null setParent keeps the current parent. Position and rotation are reset after the move,
    /// so only the scale can carry over from the old placement, and only without scaleOne.
    /// </summary>
    public static void SetTrfLocalIdentity(Node trf, Node? setParent, bool scaleOne)
    {
        if (setParent is not null) trf.SetParent(setParent, keepWorldPlacement: true);
        if (scaleOne) trf.LocalScale = Vector3.One;
        trf.LocalRotation = Quaternion.Identity;
        trf.LocalPosition = Vector3.Zero;
    }

    /// <summary>Turns aMyTrf about the pivot of aParentTrf by Euler angles about the world axes.</summary>
    public static void SetRotOnParent(Node aMyTrf, Node aParentTrf, Vector3 rot)
    {
        var oldParent = aMyTrf.Parent;
        if (oldParent is null)
        {
            PlatformLog.Info("NOT PARENT : " + aMyTrf);
            return;
        }
        var parentRotation = aParentTrf.Rotation;
        // While attached, the node is carried round by the pivot's turn; it must be detached
        // before the pivot's rotation is restored, or the turn would be undone.
        aMyTrf.SetParent(aParentTrf, keepWorldPlacement: true);
        aParentTrf.Rotation = EulerWorld(rot) * parentRotation;
        aMyTrf.SetParent(oldParent, keepWorldPlacement: true);
        aParentTrf.Rotation = parentRotation;
    }

    public static void SetRotateByFacterZ(Node aTargetTrf, float aFacter)
    {
        // Clearing the rotation first makes aFacter absolute: repeated calls with the same value
        // do not add up.
        aTargetTrf.LocalRotation = Quaternion.Identity;
        aTargetTrf.RotateLocal(Vector3.UnitZ, -aFacter);
    }

    /// <summary>Destroys every child; each is first moved under the utility node so the root is empty at once.</summary>
    public void SetDestroyChildTrf(Node trfRoot)
    {
        // Iterates over a copy because re-parenting changes the child list.
        foreach (var child in trfRoot.Children.ToArray())
        {
            child.SetParent(Node, keepWorldPlacement: true);
            Destroy(child);
        }
    }

    /// <summary>
    /// Reads valueTrf's position in BaseWorld's space by attaching it briefly; it ends under
    /// ReturnParent, which need not be its former parent.
    /// </summary>
    public Vector3 GetPosAt2ndLocalPos(Node BaseWorld, Node? ReturnParent, Node valueTrf)
    {
        valueTrf.SetParent(BaseWorld, keepWorldPlacement: true);
        var local = valueTrf.LocalPosition;
        valueTrf.SetParent(ReturnParent, keepWorldPlacement: true);
        return local;
    }

    public Vector3 GetPosAt2ndLocalPos(string baseWorldLabel, Node? ReturnParent, Node valueTrf) =>
        GetPosAt2ndLocalPos(GetTag(baseWorldLabel)!, ReturnParent, valueTrf);

    public Vector3 GetPosAt2ndLocalPos(Node? ReturnParent, Node valueTrf) => GetPosAt2ndLocalPos("World", ReturnParent, valueTrf);

    /// <summary>A rotation from Euler angles in degrees applied about the world axes (z, then x, then y).</summary>
    internal static Quaternion EulerWorld(Vector3 degrees)
    {
        // The rightmost factor acts first: (90, 0, 90) takes the x axis to y, then to z.
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * toRadians) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * toRadians) *
               Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * toRadians);
    }
}
