namespace LottoMachine.Platform.Rendering;

/// <summary>The font file chosen for a <see cref="FontRequest"/> (none: raylib's default font) and the probe characters it lacks.</summary>
public sealed record FontChoice(string? File, IReadOnlyList<int> Missing)
{
    public static readonly FontChoice None = new(null, []);
}
