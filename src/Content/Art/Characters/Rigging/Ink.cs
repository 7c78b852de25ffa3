using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>
/// The character style in a few strokes: a flat volume with a cel shadow on the side away from the
/// light, one ink outline, and a small highlight. Every part of every skin is drawn through these.
/// </summary>
internal sealed class Ink(SKCanvas canvas, SKPoint light)
{
    /// <summary>Visible outline thickness in frame units.</summary>
    public const float Outline = 3.5f;

    public SKCanvas Canvas { get; } = canvas;

    /// <summary>Light direction in the canvas's current space (unit vector towards the light).</summary>
    public SKPoint Light { get; set; } = light;

    /// <summary>A filled shape: shadow colour underneath, the lit colour shifted towards the light, ink on top.</summary>
    public void Volume(SKPath path, SKColor color, float shadeDepth = 5f, bool outline = true)
    {
        using (var shade = FillPaint(Palette.Shade(color)))
        {
            Canvas.DrawPath(path, shade);
        }
        Canvas.Save();
        Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        Canvas.Translate(Light.X * shadeDepth, Light.Y * shadeDepth);
        using (var lit = FillPaint(color))
        {
            Canvas.DrawPath(path, lit);
        }
        Canvas.Restore();
        if (outline)
        {
            Stroke(path);
        }
    }

    /// <summary>A flat shape with no shading (glows, eyes, small trims), optionally outlined.</summary>
    public void Flat(SKPath path, SKColor color, bool outline = false)
    {
        using (var paint = FillPaint(color))
        {
            Canvas.DrawPath(path, paint);
        }
        if (outline)
        {
            Stroke(path);
        }
    }

    public void Stroke(SKPath path, float width = Outline)
    {
        using var ink = StrokePaint(Palette.Ink, width);
        Canvas.DrawPath(path, ink);
    }

    /// <summary>
    /// A round-capped tube through <paramref name="points"/> (an arm, a leg, a tail): ink band,
    /// colour, and a narrower shadow band offset away from the light, kept inside the tube.
    /// </summary>
    public void Limb(ReadOnlySpan<SKPoint> points, float width, SKColor color, bool outline = true)
    {
        using var path = Polyline(points, SKPoint.Empty);
        if (outline)
        {
            using var ink = StrokePaint(Palette.Ink, width + 2f * Outline);
            Canvas.DrawPath(path, ink);
        }
        using (var fill = StrokePaint(color, width))
        {
            Canvas.DrawPath(path, fill);
        }
        var offset = new SKPoint(-Light.X * width * 0.26f, -Light.Y * width * 0.26f);
        using var shadePath = Polyline(points, offset);
        using var shade = StrokePaint(Palette.Shade(color), width * 0.44f);
        Canvas.DrawPath(shadePath, shade);
    }

    public void Circle(SKPoint c, float r, SKColor color, float shadeDepth = -1f, bool outline = true)
    {
        using var path = new SKPath();
        path.AddCircle(c.X, c.Y, r);
        Volume(path, color, shadeDepth < 0f ? r * 0.3f : shadeDepth, outline);
    }

    /// <summary>The one small highlight of a volume: an oval on its lit side.</summary>
    public void Highlight(SKPoint c, float rx, float ry, SKColor of)
    {
        using var paint = FillPaint(Palette.Light(Palette.Light(of)));
        Canvas.DrawOval(c.X, c.Y, rx, ry, paint);
    }

    /// <summary>A highlight placed on the lit side of a circle.</summary>
    public void HighlightOn(SKPoint c, float r, SKColor of) =>
        Highlight(new SKPoint(c.X + Light.X * r * 0.5f, c.Y + Light.Y * r * 0.5f), r * 0.2f, r * 0.14f, of);

    /// <summary>An open ink line (mouths, seams, stitches).</summary>
    public void Line(SKPoint a, SKPoint b, float width = 2f, SKColor? color = null)
    {
        using var paint = StrokePaint(color ?? Palette.Ink, width);
        Canvas.DrawLine(a, b, paint);
    }

    public static SKPaint FillPaint(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPath Polyline(ReadOnlySpan<SKPoint> points, SKPoint offset)
    {
        var path = new SKPath();
        path.MoveTo(points[0] + offset);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i] + offset);
        }
        return path;
    }

    /// <summary>A closed smooth outline through <paramref name="points"/> (quadratic midpoints).</summary>
    public static SKPath Blob(ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        var n = points.Length;
        var start = Mid(points[n - 1], points[0]);
        path.MoveTo(start);
        for (var i = 0; i < n; i++)
        {
            path.QuadTo(points[i], Mid(points[i], points[(i + 1) % n]));
        }
        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
}
