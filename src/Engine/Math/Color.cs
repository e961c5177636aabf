/*
 * Holds a colour as four independent floats, with arithmetic, blending, hue conversion and hex
 * parsing around them. Channels are stored as given: constructors, operators and the indexer never
 * clamp, so results may leave 0..1 until a conversion to Color32 clamps and rounds them to bytes.
 * Both lerps run through the operators, which treat alpha like any other channel. Hex text is read
 * as one packed integer and passes through Color32, and both FromHex overloads rely on
 * TryParseHtmlString.
 */
using System.Globalization;

namespace Zenvora.Engine;

/// <summary>An RGBA colour with float channels, normally 0..1. == and Equals are exact.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b) : this(r, g, b, 1f)
    {
    }

    public static Color White => new(1f, 1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f, 1f);
    public static Color Red => new(1f, 0f, 0f, 1f);
    public static Color Green => new(0f, 1f, 0f, 1f);
    public static Color Blue => new(0f, 0f, 1f, 1f);
    // The engine the game was drawn for uses a warm yellow (255, 235, 4), not pure (255, 255, 0).
    public static Color Yellow => new(1f, 235f / 255f, 4f / 255f, 1f);
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color Grey => Gray;
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => r,
            1 => g,
            2 => b,
            3 => a,
            _ => throw new IndexOutOfRangeException($"Color has no channel {index}; use 0 to 3 (r, g, b, a)."),
        };
        set
        {
            switch (index)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                case 3: a = value; break;
                default: throw new IndexOutOfRangeException($"Color has no channel {index}; use 0 to 3 (r, g, b, a).");
            }
        }
    }

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float Grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6 at t = 1.5 a channel reaches 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) => a + (b - a) * t;

    /// <summary>Opaque colour from hue (wrapped into 0..1), saturation and value.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Without saturation the hue has no effect, so this returns an even grey of brightness v.
        if (s <= 0f) return new Color(v, v, v);
        var sector = Mathf.Repeat(h, 1f) * 6f;
        // Repeat can return exactly 1 when a tiny negative hue rounds up, making sector 6; the
        // remainder brings that back to sector 0, red.
        var index = (int)MathF.Floor(sector) % 6;
        var fraction = sector - MathF.Floor(sector);
        // p is the lowest channel, q falls across a sector and t rises. Hue 0.25 with s = v = 1
        // gives sector 1.5, so index 1, fraction 0.5, p = 0, q = 0.5 and the colour (0.5, 1, 0).
        var p = v * (1f - s);
        var q = v * (1f - s * fraction);
        var t = v * (1f - s * (1f - fraction));
        return index switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    /// <summary>Hue in 0..1 (0 for greys), saturation and value of the colour; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        var min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        var delta = max - min;
        v = max;
        // Black has max 0, and dividing by it would give NaN.
        s = max > 0f ? delta / max : 0f;
        // Equal channels leave no hue to measure, and the divisions below would be by zero.
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        if (max == rgb.r) sector = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g) sector = 2f + (rgb.b - rgb.r) / delta;
        else sector = 4f + (rgb.r - rgb.g) / delta;
        // The red branch can be negative, so the hue is wrapped: (1, 0, 0.5) gives sector -0.5,
        // then -0.083, then about 0.917.
        h = Mathf.Repeat(sector / 6f, 1f);
    }

    /// <summary>
    /// Reads "#RRGGBB", "#RRGGBBAA", "RRGGBB" or "RRGGBBAA" (hex digits, any case). On failure the
    /// result is Clear and false is returned.
    /// </summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Assigned first so that each failing return below leaves Clear in the result.
        color = Clear;
        if (text is null) return false;
        var digits = text.StartsWith('#') ? text.AsSpan(1) : text.AsSpan();
        if (digits.Length != 6 && digits.Length != 8) return false;
        // AllowHexSpecifier admits digits only, with no sign, spaces or 0x prefix; eight of them
        // exactly fill the uint.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF.
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Same formats and result as <see cref="TryParseHtmlString"/>.</summary>
    public static bool FromHex(string? hex, out Color color) => TryParseHtmlString(hex, out color);

    /// <summary>Same formats as <see cref="TryParseHtmlString"/>; throws naming the text when it is not a colour.</summary>
    public static Color FromHex(string hex)
    {
        // Null fails the parse too, so it ends in the same FormatException.
        if (TryParseHtmlString(hex, out var color)) return color;
        throw new FormatException($"\"{hex}\" is not a colour; expected #RRGGBB or #RRGGBBAA.");
    }

    public static Color operator +(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
    public static Color operator -(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
    public static Color operator *(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
    public static Color operator *(Color a, float d) => new(a.r * d, a.g * d, a.b * d, a.a * d);
    public static Color operator *(float d, Color a) => new(a.r * d, a.g * d, a.b * d, a.a * d);
    /// <summary>
    /// Dividing by zero does not throw; channels become infinity or NaN.
    /// </summary>
    public static Color operator /(Color a, float d) => new(a.r / d, a.g / d, a.b / d, a.a / d);

    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    /// <summary>
    /// float.Equals counts NaN as equal to NaN, so a colour with a NaN channel still equals itself.
    /// </summary>
    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>
    /// The invariant culture keeps a point as the decimal separator on every machine.
    /// </summary>
    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", r, g, b, a);
}
