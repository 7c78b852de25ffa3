using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>Shapes of the shared body, in body space.</summary>
internal static class Body
{
    /// <summary>A point on the torso: <paramref name="forward"/> across it, <paramref name="up"/> from the hips.</summary>
    public static SKPoint OnTorso(Rig rig, float forward, float up)
    {
        var u = Rig.Dir(180f - rig.TorsoTurn);
        var a = new SKPoint(-u.Y, u.X);
        return rig.Hip + Rig.Scale(a, forward) + Rig.Scale(u, up);
    }

    /// <summary>A point given in head space (about the head centre, facing right), in body space.</summary>
    public static SKPoint HeadPoint(Rig rig, float x, float y) =>
        rig.HeadCenter + SKMatrix.CreateRotationDegrees(rig.HeadTurn).MapVector(new SKPoint(x, y));

    /// <summary>A bean-shaped torso from the hips to the neck.</summary>
    public static SKPath TorsoPath(Rig rig, float hipHalf, float chestHalf)
    {
        var len = rig.Build.TorsoLength;
        ReadOnlySpan<SKPoint> pts =
        [
            OnTorso(rig, -hipHalf, -4f), OnTorso(rig, hipHalf, -4f), OnTorso(rig, chestHalf, len * 0.4f),
            OnTorso(rig, chestHalf, len * 0.85f), OnTorso(rig, chestHalf * 0.45f, len * 1.06f),
            OnTorso(rig, -chestHalf * 0.7f, len * 1.04f), OnTorso(rig, -chestHalf, len * 0.7f),
            OnTorso(rig, -hipHalf - 1f, len * 0.25f),
        ];
        return Ink.Blob(pts);
    }

    /// <summary>A boxy torso (robots, armour plates).</summary>
    public static SKPath BoxTorsoPath(Rig rig, float halfWidth, float bottom, float top, float corner)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(-halfWidth, -top, halfWidth, -bottom), corner, corner);
        path.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn));
        return path;
    }

    /// <summary>A belt band around the hips, kept inside the torso's outline.</summary>
    public static void Belt(Ink ink, Rig rig, SKColor color, float height = 5f, float hipHalf = 12f, float chestHalf = 13.5f)
    {
        const float At = 3f;
        ReadOnlySpan<SKPoint> pts =
        [
            OnTorso(rig, -hipHalf - 4f, At - height * 0.5f), OnTorso(rig, hipHalf + 4f, At - height * 0.5f),
            OnTorso(rig, hipHalf + 4f, At + height * 0.5f), OnTorso(rig, -hipHalf - 4f, At + height * 0.5f),
        ];
        using var torso = TorsoPath(rig, hipHalf, chestHalf);
        using var band = new SKPath();
        band.AddPoly(pts.ToArray(), true);
        ink.Canvas.Save();
        ink.Canvas.ClipPath(torso, SKClipOperation.Intersect, true);
        ink.Volume(band, color, 1.5f);
        ink.Canvas.Restore();
        ink.Stroke(torso);
    }
}
