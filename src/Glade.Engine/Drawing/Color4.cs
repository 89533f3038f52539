/*
 * Colours are held as floats that nothing here clamps; hex strings pass through FromHex to
 * FromBytes, and tints combine by multiplication.
 */
namespace Glade.Engine.Drawing;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 ... 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 White = new(1f, 1f, 1f);
    public static readonly Color4 Black = new(0f, 0f, 0f);
    public static readonly Color4 Transparent = new(0f, 0f, 0f, 0f);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Color4 FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8)) throw new FormatException($"not a colour: {hex}");
        // Digit pair i starts at i * 2: in "ff800040" Part(3) reads "40", so alpha is 64 / 255,
        // about 0.25.
        byte Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    /// <summary>
    /// Alpha multiplies too, so White changes nothing and a tint of alpha 0.5 halves the other's.
    /// </summary>
    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
