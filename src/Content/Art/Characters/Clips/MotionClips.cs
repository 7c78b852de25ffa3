using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>Moving through the air: flying, the dash, the leaps off and back onto the wall, power mode, the push.</summary>
internal static class MotionClips
{
    /// <summary>Flying to a boss: body tipped into the flight, blade forward, legs trailing, a slow bob.</summary>
    public static ClipDef Fly()
    {
        var glide = new Pose
        {
            Lean = 38f, Head = -30f, Y = -2f,
            ShoulderF = 105f, ElbowF = 10f, Weapon = 20f, ShoulderB = -60f, ElbowB = 20f,
            HipF = -15f, KneeF = -35f, HipB = -35f, KneeB = -20f,
            WindX = -260f, WindY = 120f,
        };
        var lift = glide with { Y = -6f, Lean = 34f, HipF = -5f, KneeF = -45f, HipB = -40f, KneeB = -10f, ShoulderB = -70f };
        var dip = glide with { Y = 2f, Lean = 41f, HipF = -25f, KneeF = -25f, HipB = -30f, KneeB = -30f, ShoulderB = -52f };
        var track = new PoseTrack(true, new Key(0f, glide), new Key(0.25f, lift), new Key(0.5f, glide), new Key(0.75f, dip));
        return new ClipDef("_Player_fly", 8, 16f, ClipWrapMode.Loop, track);
    }

    /// <summary>The tap dash: a crouch, then a long stretched rise, fist and blade up, with streaks below.</summary>
    public static ClipDef Dash()
    {
        var crouch = Stances.Cling with
        {
            Y = 6f, ScaleY = -0.14f, ScaleX = 0.1f, Lean = 14f, Head = -6f,
            ShoulderF = 60f, ElbowF = 70f, ShoulderB = 50f, ElbowB = 80f, Weapon = 40f,
            HipF = 100f, KneeF = -125f, HipB = 80f, KneeB = -120f, WindY = 0f,
        };
        var rise = new Pose
        {
            Y = -6f, ScaleY = 0.2f, ScaleX = -0.1f, Lean = -2f, Head = -16f,
            ShoulderF = 175f, ElbowF = -6f, Weapon = 150f, ShoulderB = 10f, ElbowB = 10f,
            HipF = 4f, KneeF = -6f, HipB = -6f, KneeB = -12f,
            WindY = 420f, Whoosh = 1f, Fierce = 0.7f,
        };
        var coast = rise with { Y = -6f, ScaleY = 0.1f, ScaleX = -0.05f, ShoulderF = 168f, HipF = 12f, KneeF = -20f, WindY = 240f, Whoosh = 0.55f };
        var track = new PoseTrack(false,
            new Key(0f, crouch, Ease.Out), new Key(0.22f, rise, Ease.InOut), new Key(0.7f, coast), new Key(1f, coast with { Whoosh = 0.2f, ScaleY = 0.05f }));
        return new ClipDef("_Player_dash", 8, 24f, ClipWrapMode.Once, track);
    }

    /// <summary>Springing off the wall to a target on the left: push, stretch along the leap, blade ready.</summary>
    public static ClipDef Jump()
    {
        var push = Stances.Cling with
        {
            ScaleX = -0.1f, ScaleY = 0.06f, Lean = -10f, Head = -6f, Dust = 1f,
            ShoulderF = 110f, ElbowF = 60f, ShoulderB = 90f, ElbowB = 70f, Weapon = 60f,
            HipF = 95f, KneeF = -120f, HipB = 85f, KneeB = -120f,
        };
        var leap = new Pose
        {
            Rot = -70f, ScaleY = 0.18f, ScaleX = -0.08f, Lean = 0f, Head = 8f,
            ShoulderF = 170f, ElbowF = 0f, Weapon = 20f, ShoulderB = 150f, ElbowB = 20f,
            HipF = 10f, KneeF = -10f, HipB = -20f, KneeB = -25f,
            WindX = 300f, Fierce = 0.6f,
        };
        var tuck = Stances.AirReady with { Rot = -20f, WindX = 160f };
        // The body turns out of the stretch into the tuck evenly over the flight, so nothing (least of
        // all a carved face) swings round between two frames.
        var turning = Pose.Lerp(leap, tuck, 0.4f) with { Rot = -48f, ScaleY = 0.08f };
        var track = new PoseTrack(false,
            new Key(0f, push, Ease.Out), new Key(0.3f, leap), new Key(0.62f, turning), new Key(1f, tuck));
        return new ClipDef("_Player_jump", 8, 24f, ClipWrapMode.Once, track, -1);
    }

    /// <summary>
    /// Darting right and landing on the wall: stretched along the flight, then squashed flat against
    /// the wall on impact, recovering into the climbing grip.
    /// </summary>
    public static ClipDef Land()
    {
        var dart = new Pose
        {
            Rot = 60f, ScaleX = 0.08f, ScaleY = 0.16f, Lean = 0f, Head = -20f,
            ShoulderF = 165f, ElbowF = 5f, Weapon = 20f, ShoulderB = 140f, ElbowB = 20f,
            HipF = 5f, KneeF = -15f, HipB = -20f, KneeB = -20f,
            WindX = -300f, X = -6f,
        };
        var impact = Stances.Cling with
        {
            X = 8f, ScaleX = -0.2f, ScaleY = 0.14f, Lean = 18f, Head = 6f,
            ShoulderF = 120f, ElbowF = 50f, ShoulderB = 100f, ElbowB = 60f,
            HipF = 100f, KneeF = -125f, HipB = 90f, KneeB = -120f, Blink = 0.7f,
            WindX = 0f, WindY = 40f, Dust = 1f,
        };
        var squashDown = impact with { X = 4f, Y = 6f, ScaleX = 0.1f, ScaleY = -0.14f, Blink = 0.3f, Dust = 0.5f };
        var track = new PoseTrack(false,
            new Key(0f, dart, Ease.In), new Key(0.3f, impact, Ease.Out), new Key(0.5f, squashDown),
            new Key(0.75f, Stances.Cling with { ScaleY = 0.03f }), new Key(1f, Stances.Cling));
        return new ClipDef("_Player_land", 10, 24f, ClipWrapMode.Once, track);
    }

    /// <summary>Power mode: hovering in a warm aura, blade raised, loose parts streaming upward.</summary>
    public static ClipDef Power()
    {
        var hover = new Pose
        {
            Lean = -4f, Head = -8f, Y = -4f,
            ShoulderF = 150f, ElbowF = 20f, Weapon = 40f, ShoulderB = 40f, ElbowB = 60f,
            HipF = 40f, KneeF = -70f, HipB = 10f, KneeB = -40f,
            WindY = -220f, Glow = 1f, Fierce = 0.8f,
        };
        var high = hover with { Y = -8f, ShoulderF = 156f, HipF = 46f, KneeF = -78f, ScaleY = 0.02f, Glow = 0.85f };
        var track = new PoseTrack(true, new Key(0f, hover), new Key(0.5f, high));
        return new ClipDef("_Player_power", 12, 16f, ClipWrapMode.Loop, track);
    }

    /// <summary>The power push: a coiled gather, both palms thrust out, a recoil and a settle.</summary>
    public static ClipDef Push()
    {
        var gather = Stances.Ready with
        {
            ScaleY = -0.1f, ScaleX = 0.06f, Y = 4f, Lean = -10f, Head = 4f,
            ShoulderF = -20f, ElbowF = 110f, Weapon = 100f, ShoulderB = -30f, ElbowB = 120f,
            HipF = 80f, KneeF = -110f, HipB = 50f, KneeB = -90f, Glow = 0.5f, Blink = 0.8f,
        };
        var thrust = Stances.Ready with
        {
            ScaleX = 0.12f, ScaleY = -0.04f, X = 5f, Lean = 16f, Head = 0f,
            ShoulderF = 92f, ElbowF = 0f, Weapon = 90f, ShoulderB = 84f, ElbowB = 0f,
            HipF = 30f, KneeF = -40f, HipB = -25f, KneeB = -25f, Glow = 1f, WindX = -200f, Burst = 1f, Fierce = 1f,
        };
        var track = new PoseTrack(false,
            new Key(0f, Stances.Ready), new Key(0.3f, gather, Ease.In), new Key(0.45f, thrust, Ease.Out),
            new Key(0.7f, thrust with { ScaleX = 0.03f, Glow = 0.4f, WindX = -80f, Burst = 0f, Fierce = 0.4f }), new Key(1f, Stances.Ready));
        return new ClipDef("_Player_push", 10, 20f, ClipWrapMode.Once, track);
    }
}
