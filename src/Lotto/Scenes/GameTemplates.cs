using System.Numerics;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The game's packaged templates, under the template folder ("Prefeb/"): the parts the scene builders make
/// (the balls, the history's rows), registered as they are built, and the effects, built the first time
/// they are asked for.
/// </summary>
public static class GameTemplates
{
    public const string Glow = "Glow";
    public const string HistoryRow = "HistoryRow";
    public const string HistoryTitle = "HistoryTitle";

    /// <summary>The template of ball kind <paramref name="kind"/> (the edition's colour templates, 0 to 4).</summary>
    public static string Ball(int kind) => "Ball" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string PathOf(string name) => ZEKUTIL.TemplateFolder + name;

    public static void Register(string name, Node template) => PackagedTemplates.Register(PathOf(name), template);

    /// <summary>Registers the builders of the effects.</summary>
    public static void RegisterEffects() => PackagedTemplates.RegisterBuilder(PathOf(Glow), BuildGlow);

    /// <summary>A short burst of soft dots, rising and fading, that plays once when a copy is made.</summary>
    private static Node BuildGlow()
    {
        var glow = new Node(Glow);
        var burst = glow.AddBehaviour<ParticleEffect>();
        (burst.Burst, burst.EmissionRate, burst.Duration, burst.Looping, burst.PlayOnAwake) = (24, 0, 0.1f, false, true);
        (burst.Lifetime, burst.Speed, burst.SpreadAngle, burst.EmitterRadius) = (0.7f, 1.6f, 70, 0.25f);
        (burst.StartSize, burst.EndSize) = (0.3f, 0.05f);
        (burst.StartColor, burst.EndColor) = (new Vector4(1f, 0.9f, 0.6f, 0.6f), new Vector4(1f, 0.8f, 0.4f, 0f));
        burst.MaxParticles = 32;
        return glow;
    }
}
