using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>
/// Paints one frame of a skin's clip: effects behind, the in-betweens of a fast spin, loose parts
/// behind, far limbs, torso, near leg, head, smear, near arm with the weapon, loose parts in front;
/// the hit flash turns the whole figure white.
/// </summary>
internal static class CharacterPainter
{
    private const int SmearSamples = 8;

    /// <summary>Degrees of whole-body turn in one frame above which the spin gets its in-betweens.</summary>
    private const float GhostTurn = 30f;

    /// <summary>Paints frame <paramref name="frame"/> (clip time <paramref name="t"/>) with the loose parts at <paramref name="chains"/>.</summary>
    public static void Paint(SKCanvas canvas, Skin skin, ClipDef clip, float t, int frame, SKPoint[][] chains)
    {
        var pose = clip.Track.Sample(t);
        var rig = new Rig();
        rig.Solve(pose, skin.Build, clip.Facing);

        var white = frame == clip.WhiteFrame;
        if (white)
        {
            using var flash = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(Palette.White.WithAlpha(240), SKBlendMode.SrcATop),
            };
            canvas.SaveLayer(flash);
        }

        var screenLight = new SKPoint(0.62f, -0.78f);
        var ink = new Ink(canvas, screenLight);
        if (pose.Glow > 0.01f && !white)
        {
            Effects.Aura(canvas, rig, pose.Glow, frame);
        }
        if (pose.Whoosh > 0.01f)
        {
            Effects.Streaks(canvas, rig, pose.Whoosh, frame);
        }
        if (pose.Dust > 0.05f && !white)
        {
            Effects.Dust(canvas, rig, pose.Dust, frame);
        }
        if (!white)
        {
            DrawSpinGhosts(canvas, skin, clip, t, pose);
        }
        DrawChains(ink, skin, chains, behind: true);

        DrawBody(ink, skin, rig);
        if (pose.Smear > 0.01f && !white)
        {
            ink.Light = screenLight;
            DrawSmear(ink, skin, clip, t, pose.Smear);
        }
        DrawWeaponArm(ink, skin, rig);

        ink.Light = screenLight;
        DrawChains(ink, skin, chains, behind: false);
        // Bare fists have no blade to smear; their strike lands as a small burst instead.
        var burst = skin.Weapon == WeaponKind.Fists ? Math.Max(pose.Burst, pose.Smear * 0.7f) : pose.Burst;
        if (burst > 0.05f && !white)
        {
            Effects.Burst(canvas, rig, burst, frame);
        }
        if (white)
        {
            canvas.Restore();
        }
    }

    /// <summary>Everything of the figure up to the smear: far limbs, torso, near leg, head and front parts.</summary>
    private static void DrawBody(Ink ink, Skin skin, Rig rig)
    {
        var canvas = ink.Canvas;
        canvas.Save();
        var m = rig.ToFrame;
        canvas.Concat(in m);
        ink.Light = rig.Light;
        skin.DrawBehind(ink, rig);
        DrawArm(ink, skin, rig.ShoulderB, rig.ElbowB, rig.HandB, far: true);
        DrawLeg(ink, skin, rig, rig.KneeB, rig.FootB, rig.ShinB, far: true);
        skin.DrawTorso(ink, rig);
        skin.DrawTorsoDetail(ink, rig);
        DrawLeg(ink, skin, rig, rig.KneeF, rig.FootF, rig.ShinF, far: false);
        canvas.Save();
        canvas.Translate(rig.HeadCenter.X, rig.HeadCenter.Y);
        canvas.RotateDegrees(rig.HeadTurn);
        var bodyLight = ink.Light;
        ink.Light = SKMatrix.CreateRotationDegrees(-rig.HeadTurn).MapVector(bodyLight);
        skin.DrawHead(ink, rig);
        ink.Light = bodyLight;
        canvas.Restore();
        skin.DrawFront(ink, rig);
        canvas.Restore();
    }

    /// <summary>The weapon, the near arm that holds it and what rides over that arm.</summary>
    private static void DrawWeaponArm(Ink ink, Skin skin, Rig rig)
    {
        var canvas = ink.Canvas;
        canvas.Save();
        var m = rig.ToFrame;
        canvas.Concat(in m);
        ink.Light = rig.Light;
        Weapons.Draw(ink, rig, skin.Weapon);
        DrawArm(ink, skin, rig.ShoulderF, rig.ElbowF, rig.HandF, far: false);
        skin.DrawOverArm(ink, rig);
        canvas.Restore();
    }

    /// <summary>
    /// The in-betweens of a fast spin (a flip turns up to 90° a frame): where the body turned more
    /// than <see cref="GhostTurn"/> degrees since the last frame, fading pale silhouettes of it at the
    /// poses between the two frames, and an arc swept by the head, so the turn reads as one motion.
    /// </summary>
    private static void DrawSpinGhosts(SKCanvas canvas, Skin skin, ClipDef clip, float t, in Pose pose)
    {
        var span = clip.FrameSpan;
        var before = clip.Track.Sample(Math.Max(0f, t - span));
        var turn = pose.Rot - before.Rot;
        if (MathF.Abs(turn) < GhostTurn || t <= 0f)
        {
            return;
        }
        var rig = new Rig();
        var tone = Palette.Mix(skin.Top, Palette.White, 0.55f);
        var ghosts = MathF.Abs(turn) > 2f * GhostTurn ? 2 : 1;
        using var fill = Ink.FillPaint(tone);
        using var limb = Ink.StrokePaint(tone, 1f);
        for (var g = ghosts; g >= 1; g--)
        {
            var back = g / (ghosts + 1f);
            rig.Solve(clip.Track.Sample(Math.Max(0f, t - span * back)), skin.Build, clip.Facing);
            // Each copy is one flat silhouette (drawn opaque in a layer, then faded as a whole).
            using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)(150 - 55 * (g - 1))) };
            canvas.SaveLayer(fade);
            DrawSilhouette(canvas, skin, rig, fill, limb);
            canvas.Restore();
        }
        // The head's path over the last frame, as a tapering band.
        Span<SKPoint> path = stackalloc SKPoint[SmearSamples];
        for (var i = 0; i < SmearSamples; i++)
        {
            var u = i / (float)(SmearSamples - 1);
            rig.Solve(clip.Track.Sample(Math.Max(0f, t - span * (1f - u))), skin.Build, clip.Facing);
            path[i] = rig.InFrame(rig.HeadCenter);
        }
        using var band = Ink.StrokePaint(Palette.Smear, 1f);
        for (var i = 0; i < SmearSamples - 1; i++)
        {
            var k = (i + 1) / (float)(SmearSamples - 1);
            band.StrokeWidth = 4f + 18f * k;
            band.Color = Palette.Smear.WithAlpha((byte)(40 + 110 * k));
            canvas.DrawLine(path[i], path[i + 1], band);
        }
    }

    /// <summary>The figure's outline shape in one colour: torso, head, limbs and weapon, no detail.</summary>
    private static void DrawSilhouette(SKCanvas canvas, Skin skin, Rig rig, SKPaint fill, SKPaint limb)
    {
        canvas.Save();
        var m = rig.ToFrame;
        canvas.Concat(in m);
        using (var torso = Body.TorsoPath(rig, 14f, 15.5f))
        {
            canvas.DrawPath(torso, fill);
        }
        canvas.DrawCircle(rig.HeadCenter, rig.Build.HeadRadius + 2f, fill);
        limb.StrokeWidth = skin.ArmWidth + 2f * Ink.Outline;
        canvas.DrawLine(rig.ShoulderB, rig.ElbowB, limb);
        canvas.DrawLine(rig.ElbowB, rig.HandB, limb);
        canvas.DrawLine(rig.ShoulderF, rig.ElbowF, limb);
        canvas.DrawLine(rig.ElbowF, rig.HandF, limb);
        limb.StrokeWidth = skin.LegWidth + 2f * Ink.Outline;
        canvas.DrawLine(rig.Hip, rig.KneeB, limb);
        canvas.DrawLine(rig.KneeB, rig.FootB, limb);
        canvas.DrawLine(rig.Hip, rig.KneeF, limb);
        canvas.DrawLine(rig.KneeF, rig.FootF, limb);
        if (skin.Weapon != WeaponKind.Fists)
        {
            var (_, outer) = Weapons.Reach(skin.Weapon);
            limb.StrokeWidth = 6f;
            canvas.DrawLine(rig.HandF, rig.HandF + Rig.Scale(Rig.Dir(rig.WeaponAngle), outer), limb);
        }
        canvas.Restore();
    }

    private static void DrawChains(Ink ink, Skin skin, SKPoint[][] chains, bool behind)
    {
        var parts = skin.Chains;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Behind == behind)
            {
                ChainSimulation.Draw(ink, parts[i], chains[i]);
            }
        }
    }

    private static SKColor Far(SKColor c) => Palette.Mix(c, Palette.Ink, 0.22f);

    private static void DrawArm(Ink ink, Skin skin, SKPoint shoulder, SKPoint elbow, SKPoint hand, bool far)
    {
        ReadOnlySpan<SKPoint> arm = [shoulder, elbow, hand];
        var sleeve = far ? Far(skin.Sleeve) : skin.Sleeve;
        ink.Limb(arm, skin.ArmWidth, sleeve);
        ink.Circle(hand, 5.6f, far ? Far(skin.Hand) : skin.Hand, 1.6f);
    }

    private static void DrawLeg(Ink ink, Skin skin, Rig rig, SKPoint knee, SKPoint foot, float shin, bool far)
    {
        var hip = rig.Hip + new SKPoint(far ? -2f : 2f, -2f);
        ReadOnlySpan<SKPoint> leg = [hip, knee, foot];
        ink.Limb(leg, skin.LegWidth, far ? Far(skin.Bottom) : skin.Bottom);
        var toe = foot + Rig.Scale(Rig.Dir(shin + 90f), 7f);
        ReadOnlySpan<SKPoint> shoe = [foot + Rig.Scale(Rig.Dir(shin - 90f), 1.5f), toe];
        ink.Limb(shoe, 9f, far ? Far(skin.Shoe) : skin.Shoe);
    }

    /// <summary>
    /// The smear: the band the weapon swept over the last frame, sampled on the keyframes, thin and
    /// faint at its old end and full at the weapon. Drawn only where the weapon moved fast.
    /// </summary>
    private static void DrawSmear(Ink ink, Skin skin, ClipDef clip, float t, float strength)
    {
        var (inner, outer) = Weapons.Reach(skin.Weapon);
        var span = clip.FrameSpan * 1.15f;
        var rig = new Rig();
        Span<SKPoint> bases = stackalloc SKPoint[SmearSamples];
        Span<SKPoint> tips = stackalloc SKPoint[SmearSamples];
        for (var i = 0; i < SmearSamples; i++)
        {
            var st = Math.Max(0f, t - span * (1f - i / (float)(SmearSamples - 1)));
            rig.Solve(clip.Track.Sample(st), skin.Build, clip.Facing);
            var d = Rig.Dir(rig.WeaponAngle);
            bases[i] = rig.InFrame(rig.HandF + Rig.Scale(d, inner));
            tips[i] = rig.InFrame(rig.HandF + Rig.Scale(d, outer));
        }
        var travel = 0f;
        for (var i = 1; i < SmearSamples; i++)
        {
            travel += (tips[i] - tips[i - 1]).Length;
        }
        if (travel < 18f)
        {
            return;
        }
        var color = skin.SmearColor;
        using var paint = Ink.FillPaint(color);
        using var path = new SKPath();
        for (var i = 0; i < SmearSamples - 1; i++)
        {
            var k0 = i / (float)(SmearSamples - 1);
            var k1 = (i + 1) / (float)(SmearSamples - 1);
            var b0 = Lerp(tips[i], bases[i], MathF.Sqrt(k0));
            var b1 = Lerp(tips[i + 1], bases[i + 1], MathF.Sqrt(k1));
            path.Reset();
            path.MoveTo(tips[i]);
            path.LineTo(tips[i + 1]);
            path.LineTo(b1);
            path.LineTo(b0);
            path.Close();
            paint.Color = color.WithAlpha((byte)(255 * strength * (0.2f + 0.75f * k1)));
            ink.Canvas.DrawPath(path, paint);
        }
        using var edge = Ink.StrokePaint(Palette.White.WithAlpha((byte)(230 * strength)), 2.5f);
        using var rim = Ink.Polyline(tips, SKPoint.Empty);
        ink.Canvas.DrawPath(rim, edge);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float u) => new(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * u);
}
