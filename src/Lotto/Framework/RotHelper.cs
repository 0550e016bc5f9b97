/*
 * Computes combined rotations and offsets by posing two nodes and letting the scene hierarchy do
 * the math. TrfChild has to be a child of this behaviour's node, since the methods turn the parent
 * to carry the child along. Each call overwrites the pose left by the one before, so the rig holds
 * no result between calls.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>A rotation scratch rig: poses its own node and a child node and reads the result.</summary>
public class RotHelper : Behaviour
{
    public Node TrfChild = null!;

    /// <summary>
    /// Poses the child with Q, then gives it a half turn about the negative X axis.
    /// </summary>
    public Quaternion GetInvZ(Quaternion Q)
    {
        TrfChild.Rotation = Q;
        TrfChild.RotateAround(-Vector3.UnitX, 180f);
        return TrfChild.Rotation;
    }

    /// <summary>
    /// Attaches Child to an unrotated parent and then turns the parent to Mother, which applies
    /// Mother on top of Child. Without MotherInv, 50 degrees about Y under a mother of 30 gives 80.
    /// </summary>
    public Quaternion GetRotADDQuaternion(Quaternion Child, Quaternion Mother, bool MotherInv)
    {
        if (MotherInv) Child = GetInvZ(Child);
        Node.Rotation = Quaternion.Identity;
        TrfChild.Rotation = Child;
        Node.Rotation = Mother;
        if (MotherInv) TrfChild.RotateAround(-Vector3.UnitX, 180f);
        return TrfChild.Rotation;
    }

    /// <summary>
    /// The reverse operation: resetting the parent removes Mother's share, so a child at 50 degrees
    /// about Y under a mother of 30 gives 20.
    /// </summary>
    public Quaternion GetRotWithoutMotherQuaternion(Quaternion Child, Quaternion Mother)
    {
        Node.Rotation = Mother;
        TrfChild.Rotation = Child;
        Node.Rotation = Quaternion.Identity;
        return TrfChild.Rotation;
    }

    public Vector3 GetPosWithoutMotherQuaternion(Vector3 ChildPos, Quaternion Mother, float AddRot)
    {
        Node.Position = Vector3.Zero;
        TrfChild.Position = Vector3.Zero;
        TrfChild.Rotation = GetInvZ(Quaternion.Identity);
        TrfChild.Translate(ChildPos);
        TrfChild.LocalRotation = Mother;
        Node.Rotation = Quaternion.Identity;
        // Turning the parent swings the child around the origin, so AddRot changes the position
        // that is returned.
        Node.RotateLocal(Vector3.UnitY, AddRot);
        return TrfChild.Position;
    }

    public Vector3 GetLocalAddPosToWorld(Node target, Vector3 addForceLocally, float AddRot)
    {
        TrfChild.Position = target.Position;
        TrfChild.Rotation = target.Rotation;
        TrfChild.RotateLocal(Vector3.UnitY, AddRot);
        // Moves the child to the rig's own node while keeping the target's rotation, so the result
        // is measured from the rig and not from the target's position.
        TrfChild.LocalPosition = Vector3.Zero;
        TrfChild.Translate(addForceLocally);
        return TrfChild.Position;
    }
}
