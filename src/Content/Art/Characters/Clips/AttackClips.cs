using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>
/// The directional strikes. Clip 1 cuts left, 2 right, 3 up, 4 down, the way the swipe went;
/// ground strikes leave from the wall, air strikes from a tucked leap with a flip. Each has a
/// two-frame wind-up, a smear on its fastest frame and a follow-through that settles.
/// </summary>
internal static class AttackClips
{
    private const int Frames = 10;
    private const float Fps = 24f;

    public static IEnumerable<ClipDef> All()
    {
        yield return Ground("_Player_ground_attack_1", Sideways(Stances.Ready), -1);
        yield return Ground("_Player_ground_attack_2", Sideways(Stances.Ready), 1);
        yield return Ground("_Player_ground_attack_3", Upward(Stances.Ready), 1);
        yield return Ground("_Player_ground_attack_4", Downward(Stances.Ready), 1);
        yield return Air("_Player_air_attack_1", Sideways(Stances.AirReady), -1, 360f);
        yield return Air("_Player_air_attack_2", Sideways(Stances.AirReady), 1, 360f);
        yield return Air("_Player_air_attack_3", Upward(Stances.AirReady), 1, -360f);
        yield return Air("_Player_air_attack_4", Downward(Stances.AirReady), 1, 360f);
        yield return Combo();
    }

    private readonly record struct Slash(Pose Ready, Pose Windup, Pose Strike, Pose Follow);

    /// <summary>A cut ahead: hand raised, blade cocked back over the shoulder, swept over the top to straight ahead.</summary>
    private static Slash Sideways(Pose ready)
    {
        var windup = ready with
        {
            Fierce = 1f,
            Lean = -12f, Rot = -4f, Head = -6f, ScaleY = -0.06f, ScaleX = 0.04f,
            ShoulderF = 150f, ElbowF = 40f, Weapon = 48f, ShoulderB = 80f, ElbowB = 40f,
            HipF = ready.HipF + 20f, KneeF = ready.KneeF - 30f, HipB = ready.HipB + 20f, KneeB = ready.KneeB - 30f,
        };
        var strike = ready with
        {
            Fierce = 1f,
            Lean = 18f, Rot = 4f, Head = 4f, ScaleX = 0.1f, ScaleY = -0.04f, X = 6f,
            ShoulderF = 95f, ElbowF = 0f, Weapon = 12f, ShoulderB = -35f, ElbowB = 30f,
            HipF = ready.HipF - 30f, KneeF = ready.KneeF + 40f, HipB = ready.HipB - 40f, KneeB = ready.KneeB + 10f,
            Smear = 1f, WindX = -120f,
        };
        var follow = strike with
        {
            Lean = 14f, Rot = 2f, ScaleX = 0.03f, ScaleY = 0f, X = 4f,
            ShoulderF = 55f, ElbowF = -10f, Weapon = -35f, ShoulderB = -20f, Smear = 0f, WindX = -60f,
        };
        return new Slash(ready, windup, strike, follow);
    }

    /// <summary>An uppercut: crouched with the blade low behind, sprung up with the blade overhead.</summary>
    private static Slash Upward(Pose ready)
    {
        var windup = ready with
        {
            Fierce = 1f,
            Lean = 12f, Head = -4f, ScaleY = -0.11f, ScaleX = 0.07f, Y = 5f,
            ShoulderF = -25f, ElbowF = 20f, Weapon = -25f, ShoulderB = 70f, ElbowB = 60f,
            HipF = 100f, KneeF = -125f, HipB = 75f, KneeB = -115f,
        };
        var strike = ready with
        {
            Fierce = 1f,
            Lean = -6f, Head = -18f, ScaleY = 0.1f, ScaleX = -0.05f, Y = -4f,
            ShoulderF = 172f, ElbowF = -4f, Weapon = 10f, ShoulderB = 15f, ElbowB = 20f,
            HipF = 12f, KneeF = -12f, HipB = -12f, KneeB = -22f,
            Smear = 1f, WindY = 160f,
        };
        var follow = strike with
        {
            ScaleY = 0.04f, ScaleX = 0f, Y = -6f,
            ShoulderF = 195f, Weapon = 25f, Smear = 0f, WindY = 90f,
        };
        return new Slash(ready, windup, strike, follow);
    }

    /// <summary>A chop: blade raised high behind the head, brought down in front past the feet.</summary>
    private static Slash Downward(Pose ready)
    {
        var windup = ready with
        {
            Fierce = 1f,
            Lean = -12f, Head = -14f, ScaleY = 0.08f, ScaleX = -0.04f, Y = -6f,
            ShoulderF = 200f, ElbowF = -20f, Weapon = 10f, ShoulderB = 120f, ElbowB = 30f,
            HipF = 90f, KneeF = -100f, HipB = 70f, KneeB = -90f,
        };
        var strike = ready with
        {
            Fierce = 1f,
            Lean = 24f, Head = 10f, ScaleY = -0.08f, ScaleX = 0.07f, Y = 5f,
            ShoulderF = 42f, ElbowF = 0f, Weapon = -5f, ShoulderB = -30f, ElbowB = 40f,
            HipF = 45f, KneeF = -45f, HipB = 10f, KneeB = -35f,
            Smear = 1f, WindY = -120f,
        };
        var follow = strike with
        {
            Lean = 20f, ScaleY = -0.02f, ScaleX = 0.02f, Y = 4f,
            ShoulderF = 18f, Weapon = -35f, Smear = 0f, WindY = -50f,
        };
        return new Slash(ready, windup, strike, follow);
    }

    private static ClipDef Ground(string suffix, Slash s, int facing)
    {
        var track = new PoseTrack(false,
            new Key(0f, s.Ready, Ease.InOut),
            new Key(0.22f, s.Windup, Ease.Out),
            new Key(0.44f, s.Strike, Ease.InOut),
            new Key(0.62f, s.Follow),
            new Key(1f, s.Ready));
        return new ClipDef(suffix, Frames, Fps, ClipWrapMode.Once, track, facing);
    }

    /// <summary>
    /// The same cut from a leap, finished by a full flip in <paramref name="spin"/>'s sense, begun in
    /// the follow-through; the painter adds the in-betweens the flip turns too fast for.
    /// </summary>
    private static ClipDef Air(string suffix, Slash s, int facing, float spin)
    {
        var tuck = s.Follow with
        {
            Rot = spin * 0.55f, HipF = 110f, KneeF = -135f, HipB = 95f, KneeB = -130f, ScaleX = 0f, ScaleY = 0f,
        };
        var track = new PoseTrack(false,
            new Key(0f, s.Ready, Ease.InOut),
            new Key(0.22f, s.Windup with { Rot = s.Windup.Rot - spin * 0.04f }, Ease.Out),
            new Key(0.44f, s.Strike, Ease.InOut),
            new Key(0.58f, s.Follow with { Rot = s.Follow.Rot + spin * 0.12f }, Ease.Linear),
            new Key(0.79f, tuck, Ease.Linear),
            new Key(1f, s.Ready with { Rot = spin }));
        return new ClipDef(suffix, Frames, Fps, ClipWrapMode.Once, track, facing);
    }

    /// <summary>A cut right, then a full spin with the blade held out: two smears, one circle.</summary>
    private static ClipDef Combo()
    {
        var first = Sideways(Stances.AirReady);
        var spinOut = first.Follow with { ShoulderF = 90f, ElbowF = 0f, Weapon = 0f, Lean = 0f, Rot = 0f, Smear = 0f };
        var track = new PoseTrack(false,
            new Key(0f, first.Ready, Ease.InOut),
            new Key(0.12f, first.Windup, Ease.Out),
            new Key(0.26f, first.Strike, Ease.InOut),
            new Key(0.38f, spinOut, Ease.InOut),
            new Key(0.46f, spinOut with { Rot = 20f, Smear = 1f }, Ease.Linear),
            new Key(0.62f, spinOut with { Rot = 200f, Smear = 1f }, Ease.Linear),
            new Key(0.76f, spinOut with { Rot = 360f, Smear = 0.6f }, Ease.Out),
            new Key(1f, first.Ready with { Rot = 360f }));
        return new ClipDef("_Player_attack_combo", 16, Fps, ClipWrapMode.Once, track);
    }
}
