using SkiaSharp;

namespace ArrowAscent.Content.Art.World;

/// <summary>
/// The drawing habits every world painter shares: one ink outline, two-tone cel shading lit
/// from the upper right, one highlight per volume, and the easing used to pose keyframes.
/// </summary>
internal static class Brush
{
    public const float Line = 4f;

    /// <summary>
    /// A full-bleed painter (skies, scenery, screen effects) whose shapes run past the edges on
    /// purpose, kept to its frame.
    /// </summary>
    public static SpritePainter Bleed(float width, float height, SpritePainter painter) => c =>
    {
        c.Save();
        c.ClipRect(new SKRect(0f, 0f, width, height));
        painter(c);
        c.Restore();
    };

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// A shaded volume: the shadow colour underneath, the lit colour shifted towards the light and
    /// clipped to the shape (so the shadow shows as a crescent on the lower left), a highlight near
    /// the upper right and the ink outline on top.
    /// </summary>
    public static void Volume(SKCanvas c, SKPath path, SKColor color, float shift = 6f, bool highlight = true,
        float line = Line, SKColor? ink = null)
    {
        using var paint = Fill(Palette.Shade(color));
        c.DrawPath(path, paint);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var lit = new SKPath(path);
        lit.Transform(SKMatrix.CreateTranslation(shift * 0.7f, -shift));
        paint.Color = color;
        c.DrawPath(lit, paint);
        if (highlight)
        {
            var b = path.Bounds;
            paint.Color = Palette.Light(Palette.Light(color)).WithAlpha(230);
            var hx = b.Right - b.Width * 0.3f;
            var hy = b.Top + b.Height * 0.24f;
            c.Save();
            c.RotateDegrees(35f, hx, hy);
            c.DrawOval(hx, hy, Math.Max(1.5f, b.Width * 0.09f), Math.Max(1f, b.Height * 0.05f), paint);
            c.Restore();
        }
        c.Restore();
        if (line > 0f)
        {
            using var stroke = Stroke(ink ?? Palette.Ink, line);
            c.DrawPath(path, stroke);
        }
    }

    /// <summary>A flat shape with the ink outline and no shading, for small parts.</summary>
    public static void Flat(SKCanvas c, SKPath path, SKColor color, float line = Line, SKColor? ink = null)
    {
        using var paint = Fill(color);
        c.DrawPath(path, paint);
        if (line > 0f)
        {
            using var stroke = Stroke(ink ?? Palette.Ink, line);
            c.DrawPath(path, stroke);
        }
    }

    /// <summary>A flat shape with a heavy rim drawn outside it: arrows, glyphs, icons on buttons.</summary>
    public static void Sticker(SKCanvas c, SKPath path, SKColor fill, float rim = 5f, SKColor? ink = null)
    {
        using var stroke = Stroke(ink ?? Palette.Ink, rim * 2f);
        c.DrawPath(path, stroke);
        using var paint = Fill(fill);
        c.DrawPath(path, paint);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, true);
        return p;
    }

    /// <summary>Fills a small polygon (teeth, snow caps) with <paramref name="paint"/>.</summary>
    public static void FillPolygon(SKCanvas c, SKPaint paint, params SKPoint[] points)
    {
        using var path = Polygon(points);
        c.DrawPath(path, paint);
    }

    /// <summary>A closed shape through the points with rounded corners, for organic silhouettes.</summary>
    public static SKPath Smooth(params SKPoint[] points)
    {
        var p = new SKPath();
        var n = points.Length;
        var start = Mid(points[n - 1], points[0]);
        p.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            p.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        }
        p.Close();
        return p;
    }

    /// <summary>A limb or tentacle: a filled outline around a spine, tapering from w0 to w1.</summary>
    public static SKPath Taper(ReadOnlySpan<SKPoint> spine, float w0, float w1)
    {
        var n = spine.Length;
        var left = new SKPoint[n];
        var right = new SKPoint[n];
        for (var i = 0; i < n; i++)
        {
            var a = spine[Math.Max(0, i - 1)];
            var b = spine[Math.Min(n - 1, i + 1)];
            var dx = b.X - a.X;
            var dy = b.Y - a.Y;
            var len = MathF.Max(0.001f, MathF.Sqrt(dx * dx + dy * dy));
            var w = Lerp(w0, w1, i / (float)(n - 1)) * 0.5f;
            left[i] = new SKPoint(spine[i].X - dy / len * w, spine[i].Y + dx / len * w);
            right[i] = new SKPoint(spine[i].X + dy / len * w, spine[i].Y - dx / len * w);
        }
        var p = new SKPath();
        p.MoveTo(left[0]);
        for (var i = 1; i < n; i++)
        {
            p.LineTo(left[i]);
        }
        p.QuadTo(new SKPoint(spine[n - 1].X * 2f - spine[n - 2].X, spine[n - 1].Y * 2f - spine[n - 2].Y), right[n - 1]);
        for (var i = n - 2; i >= 0; i--)
        {
            p.LineTo(right[i]);
        }
        p.Close();
        return p;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

    /// <summary>An eye: white with the ink ring, a pupil looking along (dx, dy), a glint.</summary>
    public static void Eye(SKCanvas c, float x, float y, float r, float dx = 0f, float dy = 0f, float lid = 0f,
        SKColor? iris = null)
    {
        using var white = Circle(x, y, r);
        Flat(c, white, Palette.White, Line * 0.75f);
        using var paint = Fill(iris ?? Palette.Ink);
        c.DrawCircle(x + dx * r * 0.35f, y + dy * r * 0.35f, r * 0.55f, paint);
        paint.Color = Palette.White;
        c.DrawCircle(x + dx * r * 0.35f + r * 0.2f, y + dy * r * 0.35f - r * 0.22f, r * 0.17f, paint);
        if (lid > 0f)
        {
            c.Save();
            c.ClipPath(white, SKClipOperation.Intersect, true);
            paint.Color = Palette.Ink;
            c.DrawRect(x - r - 1f, y - r - 1f, 2f * r + 2f, 2f * r * lid + 1f, paint);
            c.Restore();
        }
    }

    /// <summary>A soft radial glow: the colour at the centre fading to transparent at radius r.</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color, float alpha = 1f)
    {
        if (r <= 0f || alpha <= 0f)
        {
            return;
        }
        var center = color.WithAlpha((byte)Math.Clamp(alpha * color.Alpha, 0f, 255f));
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [center, center.WithAlpha((byte)(center.Alpha * 0.35f)), center.WithAlpha(0)], [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(x, y, r, paint);
    }

    /// <summary>A many-pointed burst star, for impacts and sparks.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float rotationDeg = 0f)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = (rotationDeg - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    /// <summary>Where t falls between a and b, clamped to 0..1.</summary>
    public static float Span(float t, float a, float b) => Clamp01((t - a) / (b - a));

    public static float Wave(float t, float phase = 0f) => MathF.Sin((t + phase) * MathF.Tau);

    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    public static float EaseIn(float t) => t * t;

    public static float EaseInOut(float t) => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) * 0.5f;

    /// <summary>Overshoots past 1 and settles: anticipation's partner on the fast frames.</summary>
    public static float EaseOutBack(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return 1f + (s + 1f) * u * u * u + s * u * u;
    }

    /// <summary>Piecewise-linear keyframes (times ascending, 0..1) sampled at t with smooth steps between.</summary>
    public static float Key(float t, ReadOnlySpan<float> times, ReadOnlySpan<float> values)
    {
        if (t <= times[0])
        {
            return values[0];
        }
        for (var i = 1; i < times.Length; i++)
        {
            if (t <= times[i])
            {
                var u = (t - times[i - 1]) / (times[i] - times[i - 1]);
                return Lerp(values[i - 1], values[i], EaseInOut(u));
            }
        }
        return values[^1];
    }

    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));
}
