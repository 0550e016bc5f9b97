using System.Numerics;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Tests.Machine;

/// <summary>A plug under the open outlet of the main drum: it stands for balls wedged over it, and no ball leaves any more.</summary>
internal static class OutletPlug
{
    /// <summary>The main drum, found by its cover.</summary>
    public static Node MainDrum => ZEKUTIL.GetTag("COVER")!.Parent!;

    public static Node Insert()
    {
        var plug = MainDrum.AddChild("Plug");
        plug.LocalPosition = new Vector3(0, -OutletDepth(MainDrumRadius) + 0.12f, 0);
        plug.AddBehaviour(new BoxCollider { Size = new Vector3(2.4f, 0.3f, 2.4f) });
        return plug;
    }
}
