using System.Numerics;
using LottoMachine.Lotto.Framework.Pool;

namespace LottoMachine.Lotto.Framework;

/// <summary>Effects made from the packaged templates or taken from the effect pools, and nodes destroyed after a time.</summary>
public partial class ZEKUTIL
{
    /// <summary>The folder of the packaged templates that effects and scene parts are copied from.</summary>
    public const string TemplateFolder = "Prefeb/";

    /// <summary>A copy of the effect template <paramref name="effectName"/> under <paramref name="parent"/> at a local position, looking along <paramref name="rot"/>.</summary>
    public Node? SetEffectCreateLocalPos(string effectName, Node? parent, Vector3 pos, Vector3 rot)
    {
        if (CopyOf(TemplateFolder + effectName, parent) is not { } effect) return null;
        effect.LocalPosition = pos;
        effect.LocalScale = Vector3.One;
        effect.Rotation = Rotations.LookRotation(rot, Vector3.UnitY);
        return effect;
    }

    /// <summary>As <see cref="SetEffectCreateLocalPos(string, Node?, Vector3, Vector3)"/>, destroyed <paramref name="secAfterDestroy"/> seconds later.</summary>
    public void SetEffectCreateLocalPos(string effectName, Node? parent, Vector3 pos, float secAfterDestroy, Vector3 rot)
    {
        if (SetEffectCreateLocalPos(effectName, parent, pos, rot) is { } effect) SetDestroyAfterSec(effect, secAfterDestroy);
    }

    /// <summary>As <see cref="SetEffectCreateLocalPos(string, Node?, Vector3, Vector3)"/> under the node of label <paramref name="parentTag"/>.</summary>
    public Node? SetEffectCreateLocalPos(string effectName, string parentTag, Vector3 pos, Vector3 rot) =>
        SetEffectCreateLocalPos(effectName, GetTag(parentTag), pos, rot);

    /// <summary>A copy of the effect template under <paramref name="parent"/> at a world position; turned only by a direction that is not zero.</summary>
    public Node? SetEffectCreateWorldPos(string effectName, Node? parent, Vector3 pos, Vector3 rot)
    {
        if (CopyOf(TemplateFolder + effectName, parent) is not { } effect) return null;
        effect.Position = pos;
        effect.LocalScale = Vector3.One;
        if (rot != Vector3.Zero) effect.Rotation = Rotations.LookRotation(rot, Vector3.UnitY);
        return effect;
    }

    /// <summary>A copy of the template at <paramref name="name"/> at <paramref name="trf"/>'s world placement, under it with <paramref name="toSetParent"/>.</summary>
    public static Node? SetPrefeb(string name, Node trf, bool toSetParent)
    {
        if (CopyOf(name, toSetParent ? trf : null) is not { } copy) return null;
        copy.Position = trf.Position;
        copy.Rotation = trf.Rotation;
        return copy;
    }

    public static Node? SetPrefeb(string name, Vector3 pos)
    {
        if (CopyOf(name, null) is not { } copy) return null;
        copy.Position = pos;
        return copy;
    }

    /// <summary>The packaged template at <paramref name="path"/>, or none.</summary>
    public Node? GetResource(string path) => PackagedTemplates.Load(path);

    /// <summary>A copy of the packaged template at <paramref name="path"/>, active, under <paramref name="parent"/> when given; none, with a log line, when there is no such template.</summary>
    public static Node? CopyOf(string path, Node? parent)
    {
        if (PackagedTemplates.Load(path) is not { } template)
        {
            PlatformLog.Warning($"There is no template \"{path}\" among the packaged resources; nothing was made of it");
            return null;
        }
        var copy = Instantiate(template, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>An effect of pool <paramref name="effectName"/> at <paramref name="pos"/>'s world position, under the node of label <paramref name="parent"/>.</summary>
    public static void SetEffect(string effectName, Node pos, string parent)
    {
        if (PoolManager.GetEfPool(effectName, (Node?)null, null) is not { } effect) return;
        effect.Position = pos.Position;
        effect.SetParent(GetTag(parent));
    }

    public void SetDestroyAfterSec(Node trf, float sec) => trf.AddBehaviour(new DestroyAfterSec { sec = sec });

    /// <summary>Moves each node under the node of <paramref name="tagString"/> (keeping its world placement) and destroys it after its time.</summary>
    public void SetDestroyEffectList(IEnumerable<DestroyForSec> destroyForSecs, string tagString)
    {
        var parent = GetTag(tagString);
        foreach (var entry in destroyForSecs)
        {
            if (!entry.trf.Exists()) continue;
            entry.trf.SetParent(parent, keepWorldPlacement: true);
            SetDestroyAfterSec(entry.trf, entry.sec);
        }
    }
}
