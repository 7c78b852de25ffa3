using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>Life on the wall: the climbing cycle and the hanging, breathing idle.</summary>
internal static class ClimbClips
{
    /// <summary>
    /// Hands and feet alternate: the front hand reaches while the back knee lifts, then the body
    /// rises on the pushing leg and the other pair takes over.
    /// </summary>
    public static ClipDef Walk()
    {
        var reachF = Stances.Cling with
        {
            Y = 3f, Head = -14f,
            ShoulderF = 128f, ElbowF = 8f, ShoulderB = 40f, ElbowB = 80f,
            HipF = 45f, KneeF = -15f, HipB = 95f, KneeB = -80f,
            Weapon = 38f,
        };
        var pullF = Stances.Cling with
        {
            Y = -3f, Head = -8f, Lean = 10f,
            ShoulderF = 95f, ElbowF = 50f, ShoulderB = 115f, ElbowB = 40f,
            HipF = 70f, KneeF = -70f, HipB = 60f, KneeB = -40f,
            Weapon = 35f,
        };
        var reachB = reachF with
        {
            ShoulderF = 40f, ElbowF = 80f, ShoulderB = 125f, ElbowB = 12f,
            HipF = 95f, KneeF = -80f, HipB = 45f, KneeB = -15f,
            Weapon = 60f,
        };
        var pullB = pullF with
        {
            ShoulderF = 115f, ElbowF = 40f, ShoulderB = 90f, ElbowB = 45f,
            HipF = 60f, KneeF = -40f, HipB = 70f, KneeB = -70f,
            Weapon = 30f,
        };
        var track = new PoseTrack(true,
            new Key(0f, reachF), new Key(0.25f, pullF), new Key(0.5f, reachB), new Key(0.75f, pullB));
        return new ClipDef("_Player_walk", 12, 16f, ClipWrapMode.Loop, track);
    }

    /// <summary>Hanging from one hand, feet resting on the wall, breathing; one blink per loop.</summary>
    public static ClipDef Idle()
    {
        var hang = Stances.Cling with
        {
            WindY = 0f, Lean = 4f, Head = -4f,
            ShoulderF = 125f, ElbowF = 5f, ShoulderB = 15f, ElbowB = 35f,
            HipF = 65f, KneeF = -75f, HipB = 15f, KneeB = -20f,
            Weapon = 45f,
        };
        var inhale = hang with { Y = -1.6f, Lean = 2f, Head = -7f, ScaleY = 0.025f, ScaleX = -0.01f, ShoulderB = 22f, ElbowB = 40f };
        var exhale = hang with { Y = 1.2f, Lean = 6f, Head = -2f, ScaleY = -0.015f, ScaleX = 0.01f, ShoulderB = 10f, ElbowB = 30f };
        var blink = exhale with { Blink = 1f };
        var track = new PoseTrack(true,
            new Key(0f, exhale), new Key(0.45f, inhale), new Key(9f / 12f, exhale with { Y = 0.5f }, Ease.Linear),
            new Key(10f / 12f, blink, Ease.Linear), new Key(11f / 12f, exhale));
        return new ClipDef("_Player_idle", 12, 12f, ClipWrapMode.Loop, track);
    }
}
