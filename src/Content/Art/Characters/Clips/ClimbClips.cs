using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>Life on the wall: the climbing cycle and the hanging, breathing idle.</summary>
internal static class ClimbClips
{
    /// <summary>
    /// Hand over hand up the wall, 16 frames: the front hand reaches high and grips, the body
    /// sinks onto it, then pulls up past it (the hand comes down to the chest as if it stayed on the
    /// hold) while the opposite knee steps high and that foot pushes; the other pair takes over.
    /// </summary>
    public static ClipDef Walk()
    {
        // Front hand high on its hold, back hand gripping at the chest, back foot stepped up.
        var reachF = Stances.Cling with
        {
            Y = 4f, Lean = 8f, Head = -20f, ScaleY = 0.03f, ScaleX = -0.02f,
            ShoulderF = 140f, ElbowF = 4f, ShoulderB = 70f, ElbowB = 100f,
            HipF = 22f, KneeF = -18f, HipB = 110f, KneeB = -130f,
            Weapon = 30f,
        };
        // The grip takes the weight: the body sinks and squashes a little before the pull.
        var gripF = reachF with
        {
            Y = 6f, Lean = 10f, Head = -16f, ScaleY = -0.03f, ScaleX = 0.02f,
            ShoulderF = 134f, ElbowF = 20f, ShoulderB = 80f, ElbowB = 90f,
            HipF = 30f, KneeF = -35f, HipB = 105f, KneeB = -125f,
        };
        // Pulled up past the hold: front hand at the chest, the back foot has pushed the body up
        // and the front knee is coming up for the next step; the back hand sets off upwards.
        var pullF = Stances.Cling with
        {
            Y = -5f, Lean = 14f, Head = -6f, ScaleY = 0.04f, ScaleX = -0.02f,
            ShoulderF = 80f, ElbowF = 95f, ShoulderB = 105f, ElbowB = 30f,
            HipF = 80f, KneeF = -100f, HipB = 45f, KneeB = -35f,
            Weapon = 45f,
        };
        // The far hand reaches out to the wall below the big head, where it shows; the near hand
        // has come down to press on a hold at the hip, mantling.
        var reachB = reachF with
        {
            ShoulderF = 45f, ElbowF = 40f, ShoulderB = 118f, ElbowB = 0f,
            HipF = 110f, KneeF = -130f, HipB = 22f, KneeB = -18f,
            Weapon = 95f,
        };
        var gripB = gripF with
        {
            ShoulderF = 50f, ElbowF = 45f, ShoulderB = 112f, ElbowB = 18f,
            HipF = 105f, KneeF = -125f, HipB = 30f, KneeB = -35f,
            Weapon = 90f,
        };
        var pullB = pullF with
        {
            ShoulderF = 112f, ElbowF = 40f, ShoulderB = 65f, ElbowB = 95f,
            HipF = 45f, KneeF = -35f, HipB = 80f, KneeB = -100f,
            Weapon = 40f,
        };
        var track = new PoseTrack(true,
            new Key(0f, reachF), new Key(0.12f, gripF), new Key(0.32f, pullF),
            new Key(0.5f, reachB), new Key(0.62f, gripB), new Key(0.82f, pullB));
        return new ClipDef("_Player_walk", 16, 20f, ClipWrapMode.Loop, track);
    }

    /// <summary>
    /// Hanging from the front hand, alive: it breathes, the loose leg swings, the free arm drifts,
    /// the head looks down at the drop and back up the wall, and it blinks once per loop.
    /// </summary>
    public static ClipDef Idle()
    {
        var hang = Stances.Cling with
        {
            WindY = 0f, Lean = 4f, Head = -6f,
            ShoulderF = 134f, ElbowF = 10f, ShoulderB = 20f, ElbowB = 35f,
            HipF = 65f, KneeF = -80f, HipB = 12f, KneeB = -22f,
            Weapon = 45f,
        };
        var inhale = hang with { Y = -2.2f, Lean = 2f, ScaleY = 0.035f, ScaleX = -0.015f, ShoulderF = 138f, ElbowF = 4f };
        var exhale = hang with { Y = 1.8f, Lean = 7f, ScaleY = -0.025f, ScaleX = 0.015f, ShoulderF = 130f, ElbowF = 16f };
        // A look down at the drop, the loose leg swung out, the free arm hanging.
        var lookDown = exhale with { Head = 16f, HipB = 30f, KneeB = -12f, ShoulderB = 30f, ElbowB = 20f };
        var breathIn = inhale with { Head = 4f, HipB = 4f, KneeB = -30f, ShoulderB = 12f, ElbowB = 45f };
        // Then back up the wall, the free hand shaking out, the weapon hand tightening its grip.
        var lookUp = exhale with { Head = -22f, HipB = 20f, KneeB = -18f, ShoulderB = 48f, ElbowB = 60f, Weapon = 60f };
        var settle = inhale with { Head = -14f, HipB = 8f, KneeB = -26f, ShoulderB = 30f, ElbowB = 50f, Weapon = 52f };
        var blink = exhale with { Head = -8f, Blink = 1f };
        var track = new PoseTrack(true,
            new Key(0f, exhale), new Key(0.16f, lookDown), new Key(0.33f, breathIn), new Key(0.5f, lookUp),
            new Key(0.66f, settle), new Key(0.8f, exhale with { Head = -8f }), new Key(0.85f, blink, Ease.Linear),
            new Key(0.9f, exhale with { Head = -7f }));
        return new ClipDef("_Player_idle", 20, 12f, ClipWrapMode.Loop, track);
    }
}
