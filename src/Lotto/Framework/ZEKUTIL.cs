using System.Text;

namespace LottoMachine.Lotto.Framework;

/// <summary>
/// The framework's utility behaviour: one instance, created on first use, that survives scene loads.
/// Its static state (the tag registry, the shared text builder, log counters) lives for the process.
/// The operations are spread over the partial files by concern.
/// </summary>
public partial class ZEKUTIL : Behaviour
{
    public const int DebugTextLength = 2500;
    public static int CreditLow = 10000;

    private static ZEKUTIL? instance;
    private static Dictionary<string, Node> Labels = new(StringComparer.Ordinal);
    private static int countedLog;
    private static string? m_LogString;
    private static StringBuilder sb = new();
    private static Dictionary<string, int>? m_DicAddStatus;

    /// <summary>The number animator of the scene; taken over when the instance is made, set again by the animator's creation.</summary>
    public static ZEKUTIL_Numberic? Num;

    static ZEKUTIL() => ProcessState.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        instance = null;
        Labels = new Dictionary<string, Node>(StringComparer.Ordinal);
        countedLog = 0;
        m_LogString = null;
        sb = new StringBuilder();
        m_DicAddStatus = null;
        Num = null;
        CreditLow = 10000;
    }

    /// <summary>Screen size in pixels as last read by <see cref="GetPosScaledDevice"/>.</summary>
    public float Height, Width;

    /// <summary>The single instance; created on a new surviving node "ZEKUTIL" when there is none.</summary>
    public static ZEKUTIL I
    {
        get
        {
            if (instance.Exists()) return instance;
            var node = World.Current.CreateNode("ZEKUTIL");
            World.Current.Scenes.MarkPersistent(node);
            instance = node.AddBehaviour<ZEKUTIL>();
            Num = ZEKUTIL_Numberic.I;
            return instance;
        }
    }

    public static float To(float aValue, FLOOR_TO aTo) => Rounding.To(aValue, aTo);
    public static float Float(float aValue, FLOOR_TO aTo) => Rounding.To(aValue, aTo);
}
