using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>
/// The solved skeleton of one frame. Joints are in body space (hips at the origin, facing right,
/// y down); <see cref="ToFrame"/> maps body space into the frame with the flip, squash and
/// whole-body turn of the pose.
/// </summary>
internal sealed class Rig
{
    /// <summary>Frame size (units) of every character clip; the hips rest a little below its centre.</summary>
    public const float FrameSize = 240f;
    public static readonly SKPoint Rest = new(120f, 128f);

    public Pose Pose { get; private set; }
    public Build Build { get; private set; }
    public int Facing { get; private set; } = 1;
    public SKMatrix ToFrame { get; private set; }

    /// <summary>Direction of the light in body space (from the upper right of the frame).</summary>
    public SKPoint Light { get; private set; }

    public SKPoint Hip, Chest, Neck, HeadCenter;
    public SKPoint ShoulderF, ElbowF, HandF, ShoulderB, ElbowB, HandB;
    public SKPoint KneeF, FootF, KneeB, FootB;

    /// <summary>Absolute directions (limb convention: 0 down, 90 forward) of the forearms, shins and weapon.</summary>
    public float ForearmF, ForearmB, ShinF, ShinB, WeaponAngle;

    /// <summary>Clockwise screen rotations of the torso and head in body space.</summary>
    public float TorsoTurn, HeadTurn;

    public static SKPoint Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new SKPoint(MathF.Sin(r), MathF.Cos(r));
    }

    public void Solve(in Pose p, Build b, int facing)
    {
        Pose = p;
        Build = b;
        Facing = facing >= 0 ? 1 : -1;

        Hip = SKPoint.Empty;
        var up = Dir(180f - p.Lean);
        Chest = Hip + Scale(up, b.TorsoLength * 0.78f);
        Neck = Hip + Scale(up, b.TorsoLength);
        TorsoTurn = p.Lean;
        HeadTurn = p.Lean + p.Head;
        HeadCenter = Neck + Scale(Dir(180f - HeadTurn), b.HeadRadius * 0.92f);

        var across = new SKPoint(-up.Y, up.X);
        ShoulderF = Chest + Scale(across, 1.5f);
        ShoulderB = Chest - Scale(across, 2.5f);
        var upperF = p.ShoulderF - p.Lean;
        ElbowF = ShoulderF + Scale(Dir(upperF), b.UpperArm);
        ForearmF = upperF + p.ElbowF;
        HandF = ElbowF + Scale(Dir(ForearmF), b.Forearm);
        var upperB = p.ShoulderB - p.Lean;
        ElbowB = ShoulderB + Scale(Dir(upperB), b.UpperArm);
        ForearmB = upperB + p.ElbowB;
        HandB = ElbowB + Scale(Dir(ForearmB), b.Forearm);
        WeaponAngle = ForearmF + p.Weapon;

        var hipF = Hip + Scale(across, 2f) + Scale(up, 2f);
        var hipB = Hip - Scale(across, 2f) + Scale(up, 2f);
        var thighF = p.HipF - p.Lean;
        KneeF = hipF + Scale(Dir(thighF), b.Thigh);
        ShinF = thighF + p.KneeF;
        FootF = KneeF + Scale(Dir(ShinF), b.Shin);
        var thighB = p.HipB - p.Lean;
        KneeB = hipB + Scale(Dir(thighB), b.Thigh);
        ShinB = thighB + p.KneeB;
        FootB = KneeB + Scale(Dir(ShinB), b.Shin);

        var m = SKMatrix.CreateTranslation(Rest.X, Rest.Y);
        m = m.PreConcat(SKMatrix.CreateScale(Facing, 1f));
        m = m.PreConcat(SKMatrix.CreateTranslation(p.X, p.Y));
        m = m.PreConcat(SKMatrix.CreateScale(1f + p.ScaleX, 1f + p.ScaleY));
        m = m.PreConcat(SKMatrix.CreateRotationDegrees(p.Rot));
        ToFrame = m;

        // The light comes from the frame's upper right; seen from the body it turns with the flip and the spin.
        var screen = new SKPoint(0.62f * Facing, -0.78f);
        var back = SKMatrix.CreateRotationDegrees(-p.Rot).MapVector(screen);
        Light = back;
    }

    /// <summary>A body-space point in frame units.</summary>
    public SKPoint InFrame(SKPoint bodyPoint) => ToFrame.MapPoint(bodyPoint);

    public static SKPoint Scale(SKPoint v, float s) => new(v.X * s, v.Y * s);
}
