using System.Collections;
using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// Things done to a node later or over several frames. The routines run on the surviving instance, so they
/// outlive their callers; each looks at its target again after every wait and skips one that has gone.
/// </summary>
public partial class ZEKUTIL
{
    public static void SetActiveAfterSec(Node aGO, bool aIsEnable, float aAfterSec) =>
        I.StartRoutine(ActiveAfterSec(aGO, aIsEnable, aAfterSec));

    /// <summary>Blinks the image <paramref name="aBlinkCount"/> times; a white <paramref name="aReturnColor"/> means the image's own colour when the blinking starts.</summary>
    public static void SetEffectImgBlink(Image aImg, int aBlinkCount, float aAfterSec, float aBlinkDelay, Color aBlinkColor, Color aReturnColor) =>
        I.StartRoutine(ImgBlink(aImg, aBlinkCount, aAfterSec, aBlinkDelay, aBlinkColor, aReturnColor));

    /// <summary>After the delay, adds <paramref name="aSpeed"/> to each axis of the scale on <paramref name="aDuringTime"/> + 1 frames, then sets the final uniform scale.</summary>
    public static Routine SetChangeScale(Node aTrf, float aAfterSec, float aSpeed, int aDuringTime, float aEndScale) =>
        I.StartRoutine(ChangeScale(aTrf, aAfterSec, aSpeed, aDuringTime, aEndScale));

    /// <summary>After the delay, moves the node under <paramref name="aSetParent"/> (keeping its world placement) if its parent is still <paramref name="aIfMyParent"/>.</summary>
    public static Routine SetChangeParentCondition(Node aTrf, Node? aSetParent, Node? aIfMyParent, float aAfterSec) =>
        I.StartRoutine(ChangeParentCondition(aTrf, aSetParent, aIfMyParent, aAfterSec));

    /// <summary>Replaces the node's position chaser by a fresh one that glides to the target and lets go on arrival.</summary>
    public static void SetPosChaiserDetatchArrived(Node aTrf, Node aTargetTrf, float aLerp)
    {
        Destroy(aTrf.GetBehaviour<PosChaiser>());
        aTrf.AddBehaviour<PosChaiser>().SetChaiseDetatchArrived(aTargetTrf, aLerp);
    }

    private static IEnumerator ActiveAfterSec(Node node, bool active, float delay)
    {
        yield return new WaitSeconds(delay);
        if (node.Exists()) node.SetActive(active);
    }

    private static IEnumerator ImgBlink(Image image, int count, float delay, float halfPeriod, Color blink, Color back)
    {
        yield return new WaitSeconds(delay);
        if (back == Color.White && image.Exists()) back = image.Color;
        var half = new WaitSeconds(halfPeriod);
        for (var i = 0; i < count; i++)
        {
            if (image.Exists()) image.Color = blink;
            yield return half;
            if (image.Exists()) image.Color = back;
            yield return half;
        }
    }

    private static IEnumerator ChangeScale(Node node, float delay, float step, int steps, float endScale)
    {
        yield return new WaitSeconds(delay);
        yield return null;
        for (var left = steps; ; left--)
        {
            if (!node.Exists()) yield break;
            if (left < 0) break;
            node.LocalScale += new Vector3(step);
            yield return null;
        }
        node.LocalScale = new Vector3(endScale);
    }

    private static IEnumerator ChangeParentCondition(Node node, Node? newParent, Node? expectedParent, float delay)
    {
        yield return new WaitSeconds(delay);
        if (node.Exists() && node.Parent == expectedParent) node.SetParent(newParent, keepWorldPlacement: true);
    }
}
