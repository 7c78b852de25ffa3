/*
 * Builds the two one-shot clips for being hurt by bending the clinging stance into a short run of
 * poses. Each pose derives from an earlier one using `with`, so values it doesn't restate carry
 * over. The poses become keys on a 0–1 time line, and the finished track goes into a new clip
 * definition on each call.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>Taking a hit and losing the last life.</summary>
internal static class ReactionClips
{
    /// <summary>A flinch away from the blow (frame 1 is the white flash), a wobble, and back to the grip.</summary>
    public static ClipDef Hit()
    {
        // The wall is on the right, so negative X and Rot carry the body off it to the left.
        var flinch = Stances.Cling with
        {
            X = -8f, Y = -2f, Rot = -12f, Lean = -16f, Head = -22f, ScaleX = -0.08f, ScaleY = 0.06f,
            ShoulderF = 120f, ElbowF = 60f, ShoulderB = 150f, ElbowB = 40f,
            HipF = 60f, KneeF = -40f, HipB = 20f, KneeB = -20f, Blink = 1f,
        };
        // Only the trunk is restated, so the limbs keep the flinch angles while the body rocks
        // back.
        var wobble = flinch with { X = -4f, Rot = 6f, Lean = 0f, Head = -6f, ScaleX = 0.05f, ScaleY = -0.04f, Blink = 1f };
        // The swing dies out by changing sign and shrinking: Rot goes 0, -12, 6, -2, 0. Ending on
        // the plain cling leaves the character in its grip.
        var track = new PoseTrack(false,
            new Key(0f, Stances.Cling), new Key(0.14f, flinch, Ease.Out), new Key(0.4f, wobble), new Key(0.65f, Stances.Cling with { X = -1f, Rot = -2f, Blink = 0.4f }),
            new Key(1f, Stances.Cling));
        return new ClipDef("_Player_hit", 8, 20f, ClipWrapMode.Once, track, 1, WhiteFrame: 1);
    }

    /// <summary>Thrown off the wall, spun round backwards, limp, falling away with crossed eyes.</summary>
    public static ClipDef Death()
    {
        var knock = Stances.Cling with
        {
            X = -10f, Y = -6f, Rot = -25f, Lean = -20f, Head = -30f, ScaleX = -0.1f, ScaleY = 0.08f,
            ShoulderF = 170f, ElbowF = 30f, ShoulderB = 175f, ElbowB = 20f,
            HipF = 70f, KneeF = -30f, HipB = 30f, KneeB = -20f, Blink = 1f, WindY = 0f,
        };
        // Ko turns the eyes into crosses from 0.5 upward, so they change partway between knock and
        // this pose.
        var turn = knock with
        {
            X = -12f, Y = -4f, Rot = -150f, ScaleX = 0f, ScaleY = 0f, Ko = 1f,
            ShoulderF = 140f, ElbowF = 50f, ShoulderB = 120f, ElbowB = 60f, HipF = 90f, KneeF = -90f, HipB = 60f, KneeB = -80f,
        };
        // Negative WindY blows loose parts upward in frame space, as for a dropping body.
        var fall = turn with
        {
            X = -12f, Y = 2f, Rot = -200f, Head = 20f, Lean = 10f,
            ShoulderF = 170f, ElbowF = 20f, ShoulderB = 200f, ElbowB = 10f,
            HipF = 30f, KneeF = -30f, HipB = 10f, KneeB = -50f, WindY = -260f,
        };
        // Rot runs 0, -25, -150, -215, falling throughout so the spin keeps one direction. Writing
        // the last angle as 145 would look the same at rest but reverse the turn on the way there.
        var track = new PoseTrack(false,
            new Key(0f, Stances.Cling), new Key(0.12f, knock, Ease.Out), new Key(0.55f, turn),
            new Key(1f, fall with { Y = 6f, Rot = -215f }));
        return new ClipDef("_Player_death", 16, 20f, ClipWrapMode.Once, track);
    }
}
