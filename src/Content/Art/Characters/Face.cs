using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>Faces and head shapes shared by the skins, drawn about the head centre, facing right.</summary>
internal static class Face
{
    /// <summary>The round head in a skin tone, with its highlight.</summary>
    public static void Head(Ink ink, float r, SKColor tone)
    {
        ink.Circle(SKPoint.Empty, r, tone);
        ink.HighlightOn(SKPoint.Empty, r, tone);
    }

    /// <summary>
    /// Two bean eyes in three-quarter view (the near one at <paramref name="x"/>, the far one
    /// 9 units behind), closing with the pose's blink, crossed when knocked out.
    /// </summary>
    public static void Eyes(Ink ink, Rig rig, float x, float y, SKColor? color = null, float size = 1f)
    {
        var pose = rig.Pose;
        var c = color ?? Palette.Ink;
        if (pose.Ko >= 0.5f)
        {
            Cross(ink, new SKPoint(x, y), 3.2f * size, c);
            Cross(ink, new SKPoint(x - 9f * size, y), 2.6f * size, c);
            return;
        }
        var open = Math.Clamp(1f - pose.Blink, 0.12f, 1f);
        Eye(ink, new SKPoint(x, y), 2.4f * size, 3.6f * size * open, c, open > 0.5f);
        Eye(ink, new SKPoint(x - 9f * size, y), 2.0f * size, 3.3f * size * open, c, open > 0.5f);
        if (pose.Fierce > 0.3f)
        {
            // Brows drawn down at their inner ends, where the two eyes face each other.
            var k = Math.Min(1f, pose.Fierce) * size;
            ink.Line(new SKPoint(x - 3f * size, y - 3f * k - 2.5f), new SKPoint(x + 3.2f * size, y - 7.5f * size), 2f, c);
            ink.Line(new SKPoint(x - 12f * size, y - 7f * size), new SKPoint(x - 6.5f * size, y - 3f * k - 2.5f), 1.8f, c);
        }
    }

    private static void Eye(Ink ink, SKPoint at, float rx, float ry, SKColor color, bool glint)
    {
        using var paint = Ink.FillPaint(color);
        ink.Canvas.DrawOval(at.X, at.Y, rx, Math.Max(0.8f, ry), paint);
        if (glint)
        {
            using var white = Ink.FillPaint(Palette.White);
            ink.Canvas.DrawCircle(at.X + rx * 0.35f, at.Y - ry * 0.4f, rx * 0.42f, white);
        }
    }

    private static void Cross(Ink ink, SKPoint at, float r, SKColor color)
    {
        ink.Line(new SKPoint(at.X - r, at.Y - r), new SKPoint(at.X + r, at.Y + r), 2.2f, color);
        ink.Line(new SKPoint(at.X - r, at.Y + r), new SKPoint(at.X + r, at.Y - r), 2.2f, color);
    }

    /// <summary>A small mouth: a smile normally, a grimace while wincing or knocked out.</summary>
    public static void Mouth(Ink ink, Rig rig, float x, float y, float width = 5f)
    {
        var pose = rig.Pose;
        using var path = new SKPath();
        if (pose.Fierce > 0.5f && pose.Ko < 0.5f)
        {
            path.AddRoundRect(new SKRect(x - width * 0.5f, y - 1.2f, x + width * 0.5f, y + 2f), 1f, 1f);
            using var teeth = Ink.FillPaint(Palette.White);
            ink.Canvas.DrawPath(path, teeth);
        }
        else if (pose.Ko >= 0.5f || pose.Blink > 0.8f)
        {
            path.MoveTo(x - width * 0.5f, y + 1f);
            path.LineTo(x - width * 0.15f, y - 0.5f);
            path.LineTo(x + width * 0.2f, y + 1f);
            path.LineTo(x + width * 0.5f, y - 0.5f);
        }
        else
        {
            path.MoveTo(x - width * 0.5f, y);
            path.QuadTo(x, y + width * 0.45f, x + width * 0.5f, y - 0.5f);
        }
        ink.Stroke(path, 1.8f);
    }
}
