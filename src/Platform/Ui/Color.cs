using System.Globalization;

namespace LottoMachine.Platform;

/// <summary>An RGBA colour with components from 0 to 1, as the UI, lights and effects use it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Cyan = new(0, 1, 1);
    public static readonly Color Magenta = new(1, 0, 1);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Grey = Gray;

    /// <summary>The colour names of the rich-text markup and of <see cref="TryParseHtml"/>.</summary>
    private static readonly Dictionary<string, uint> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xff0000ff, ["cyan"] = 0x00ffffff, ["aqua"] = 0x00ffffff, ["blue"] = 0x0000ffff,
        ["darkblue"] = 0x0000a0ff, ["lightblue"] = 0xadd8e6ff, ["purple"] = 0x800080ff, ["yellow"] = 0xffff00ff,
        ["lime"] = 0x00ff00ff, ["fuchsia"] = 0xff00ffff, ["magenta"] = 0xff00ffff, ["white"] = 0xffffffff,
        ["silver"] = 0xc0c0c0ff, ["grey"] = 0x808080ff, ["gray"] = 0x808080ff, ["black"] = 0x000000ff,
        ["orange"] = 0xffa500ff, ["brown"] = 0xa52a2aff, ["maroon"] = 0x800000ff, ["green"] = 0x008000ff,
        ["olive"] = 0x808000ff, ["navy"] = 0x000080ff, ["teal"] = 0x008080ff,
    };

    private static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> NamesBySpan = Names.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>From 8-bit components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba) =>
        FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>
    /// Reads an HTML colour: "#" followed by 3, 4, 6 or 8 hexadecimal digits (RGB, RGBA, RRGGBB, RRGGBBAA),
    /// or a colour name such as "red", "orange" or "grey" (case ignored).
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color) => TryParseHtml(text.AsSpan(), out color);

    /// <summary>Reads an HTML colour (see <see cref="TryParseHtml(string?, out Color)"/>) without making a string of it.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        color = Clear;
        if (text.IsEmpty) return false;
        if (text[0] != '#')
        {
            if (!NamesBySpan.TryGetValue(text, out var named)) return false;
            color = FromRgba(named);
            return true;
        }
        var digits = text[1..];
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        switch (digits.Length)
        {
            case 3: color = FromRgba(Expand(value << 4 | 0xf)); return true;
            case 4: color = FromRgba(Expand(value)); return true;
            case 6: color = FromRgba(value << 8 | 0xff); return true;
            case 8: color = FromRgba(value); return true;
            default: return false;
        }
    }

    /// <summary>Reads an HTML colour (see <see cref="TryParseHtml"/>); a text that is not one is a programming error.</summary>
    public static Color FromHtml(string text) =>
        TryParseHtml(text, out var color) ? color : throw new FormatException($"\"{text}\" is not an HTML colour");

    /// <summary>Doubles each of four hexadecimal digits: 0xRGBA becomes 0xRRGGBBAA.</summary>
    private static uint Expand(uint rgba)
    {
        uint result = 0;
        for (var shift = 12; shift >= 0; shift -= 4)
        {
            var digit = (rgba >> shift) & 0xf;
            result = result << 8 | digit << 4 | digit;
        }
        return result;
    }

    /// <summary>"RRGGBB", or "RRGGBBAA" when asked, upper case, without "#".</summary>
    public string ToHtml(bool withAlpha = false) =>
        withAlpha ? $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}" : $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";

    public static byte Byte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Interpolates componentwise; the factor is clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float f) => new(a.R * f, a.G * f, a.B * f, a.A * f);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
