using System.Globalization;

namespace ArrowAscent.Engine;

/// <summary>An RGBA colour with float channels in 0..1 (straight alpha).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    /// <summary>Opaque white: the tint that leaves a sprite as drawn.</summary>
    public static readonly Color white = new(1f, 1f, 1f);
    /// <summary>Opaque black.</summary>
    public static readonly Color black = new(0f, 0f, 0f);
    /// <summary>Transparent black: draws nothing.</summary>
    public static readonly Color clear = new(0f, 0f, 0f, 0f);
    /// <summary>Opaque pure red.</summary>
    public static readonly Color red = new(1f, 0f, 0f);
    /// <summary>Opaque pure green.</summary>
    public static readonly Color green = new(0f, 1f, 0f);
    /// <summary>Opaque pure blue.</summary>
    public static readonly Color blue = new(0f, 0f, 1f);
    /// <summary>Opaque yellow, slightly warm (1, 0.92, 0.016).</summary>
    public static readonly Color yellow = new(1f, 0.92f, 0.016f);
    /// <summary>Opaque mid grey (0.5).</summary>
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>This colour with its alpha replaced, for fading a tint without changing its hue.</summary>
    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>Component-wise interpolation, <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>Component-wise interpolation; a <paramref name="t"/> outside 0..1 extrapolates.</summary>
    public static Color LerpUnclamped(Color from, Color to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    /// <summary>
    /// The colour in the hue-saturation-lightness model: hue in [0, 1) (a fraction of the colour
    /// wheel, 0 red), saturation and lightness in [0, 1]. Channels outside 0..1 are clamped first.
    /// </summary>
    public (float h, float s, float l) ToHsl()
    {
        var rr = Math.Clamp(r, 0f, 1f);
        var gg = Math.Clamp(g, 0f, 1f);
        var bb = Math.Clamp(b, 0f, 1f);
        var max = MathF.Max(rr, MathF.Max(gg, bb));
        var min = MathF.Min(rr, MathF.Min(gg, bb));
        var l = (max + min) * 0.5f;
        var d = max - min;
        if (d <= 0f)
        {
            return (0f, 0f, l);
        }
        var s = d / (1f - MathF.Abs(2f * l - 1f));
        float h;
        if (max == rr)
        {
            h = (gg - bb) / d;
            if (h < 0f)
            {
                h += 6f;
            }
        }
        else if (max == gg)
        {
            h = (bb - rr) / d + 2f;
        }
        else
        {
            h = (rr - gg) / d + 4f;
        }
        return (h / 6f, Math.Clamp(s, 0f, 1f), l);
    }

    /// <summary>A colour from hue (wrapped into [0, 1)), saturation and lightness (clamped to 0..1) and alpha.</summary>
    public static Color FromHsl(float h, float s, float l, float a = 1f)
    {
        h -= MathF.Floor(h);
        s = Math.Clamp(s, 0f, 1f);
        l = Math.Clamp(l, 0f, 1f);
        var chroma = (1f - MathF.Abs(2f * l - 1f)) * s;
        var sector = h * 6f;
        var x = chroma * (1f - MathF.Abs(sector % 2f - 1f));
        var (r1, g1, b1) = (int)sector switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = l - chroma * 0.5f;
        return new Color(r1 + m, g1 + m, b1 + m, a);
    }

    /// <summary>Component-wise product, alpha included: how a tint applies to a colour.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'. Returns false for anything else.
    /// </summary>
    public static bool TryParseHex(string? text, out Color color) => TryParseHex(text.AsSpan(), out color);

    /// <inheritdoc cref="TryParseHex(string?, out Color)"/>
    public static bool TryParseHex(ReadOnlySpan<char> span, out Color color)
    {
        color = white;
        if (span.IsEmpty)
        {
            return false;
        }
        if (span[0] == '#')
        {
            span = span[1..];
        }
        if (span.Length != 6 && span.Length != 8)
        {
            return false;
        }
        if (!uint.TryParse(span, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
        {
            return false;
        }
        if (span.Length == 6)
        {
            v = (v << 8) | 0xff;
        }
        color = FromRgba32(v);
        return true;
    }

    /// <summary>0xRRGGBBAA to a colour.</summary>
    public static Color FromRgba32(uint v) =>
        new(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);

    /// <summary>The colour as 0xRRGGBBAA.</summary>
    public uint ToRgba32()
    {
        static uint B(float c) => (uint)Math.Clamp((int)MathF.Round(c * 255f), 0, 255);
        return (B(r) << 24) | (B(g) << 16) | (B(b) << 8) | B(a);
    }
}
