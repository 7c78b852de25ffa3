namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>
/// One keyframe of the character skeleton, in frame units and degrees, authored facing right.
/// Limb angles are measured from "hanging straight down", counter-clockwise towards the front
/// (+90 points forward, 180 straight up), relative to the torso; knees bend with negative values
/// and elbows with positive ones. Lean and whole-body rotation are clockwise on screen. Every
/// field is zero in the neutral pose, so keyframes are written as differences from a base with
/// <c>with</c>.
/// </summary>
internal readonly record struct Pose
{
    /// <summary>Offset of the hips from their rest point.</summary>
    public float X { get; init; }
    public float Y { get; init; }

    /// <summary>Torso tilt, clockwise (forward when facing right).</summary>
    public float Lean { get; init; }

    /// <summary>Head nod relative to the torso, clockwise.</summary>
    public float Head { get; init; }

    /// <summary>Whole-body rotation about the hips, clockwise.</summary>
    public float Rot { get; init; }

    public float ShoulderB { get; init; }
    public float ElbowB { get; init; }
    public float ShoulderF { get; init; }
    public float ElbowF { get; init; }
    public float HipB { get; init; }
    public float KneeB { get; init; }
    public float HipF { get; init; }
    public float KneeF { get; init; }

    /// <summary>Weapon angle relative to the front forearm (+90: held at right angles, forward).</summary>
    public float Weapon { get; init; }

    /// <summary>Extra horizontal and vertical scale (0 = none): squash and stretch about the hips.</summary>
    public float ScaleX { get; init; }
    public float ScaleY { get; init; }

    /// <summary>Air speed past the character (frame units per second) that streams its loose parts.</summary>
    public float WindX { get; init; }
    public float WindY { get; init; }

    /// <summary>How strongly the weapon leaves a smear (0–1); the smear draws only where the weapon moves fast.</summary>
    public float Smear { get; init; }

    /// <summary>Eyes shut (0–1): blinks, wincing.</summary>
    public float Blink { get; init; }

    /// <summary>Power glow around the character (0–1).</summary>
    public float Glow { get; init; }

    /// <summary>Speed streaks trailing the character (0–1), drawn below it.</summary>
    public float Whoosh { get; init; }

    /// <summary>Knocked out (≥ 0.5 draws crossed eyes).</summary>
    public float Ko { get; init; }

    /// <summary>A fighting face (0–1): brows drawn down for wind-ups and strikes.</summary>
    public float Fierce { get; init; }

    /// <summary>A starburst of released power at the front hand (0–1).</summary>
    public float Burst { get; init; }

    /// <summary>Dust puffed off the wall at the character's front (0–1).</summary>
    public float Dust { get; init; }

    /// <summary>Weighted sum of four poses, field by field (interpolation and splines).</summary>
    public static Pose Blend(in Pose a, float wa, in Pose b, float wb, in Pose c, float wc, in Pose d, float wd) => new()
    {
        X = a.X * wa + b.X * wb + c.X * wc + d.X * wd,
        Y = a.Y * wa + b.Y * wb + c.Y * wc + d.Y * wd,
        Lean = a.Lean * wa + b.Lean * wb + c.Lean * wc + d.Lean * wd,
        Head = a.Head * wa + b.Head * wb + c.Head * wc + d.Head * wd,
        Rot = a.Rot * wa + b.Rot * wb + c.Rot * wc + d.Rot * wd,
        ShoulderB = a.ShoulderB * wa + b.ShoulderB * wb + c.ShoulderB * wc + d.ShoulderB * wd,
        ElbowB = a.ElbowB * wa + b.ElbowB * wb + c.ElbowB * wc + d.ElbowB * wd,
        ShoulderF = a.ShoulderF * wa + b.ShoulderF * wb + c.ShoulderF * wc + d.ShoulderF * wd,
        ElbowF = a.ElbowF * wa + b.ElbowF * wb + c.ElbowF * wc + d.ElbowF * wd,
        HipB = a.HipB * wa + b.HipB * wb + c.HipB * wc + d.HipB * wd,
        KneeB = a.KneeB * wa + b.KneeB * wb + c.KneeB * wc + d.KneeB * wd,
        HipF = a.HipF * wa + b.HipF * wb + c.HipF * wc + d.HipF * wd,
        KneeF = a.KneeF * wa + b.KneeF * wb + c.KneeF * wc + d.KneeF * wd,
        Weapon = a.Weapon * wa + b.Weapon * wb + c.Weapon * wc + d.Weapon * wd,
        ScaleX = a.ScaleX * wa + b.ScaleX * wb + c.ScaleX * wc + d.ScaleX * wd,
        ScaleY = a.ScaleY * wa + b.ScaleY * wb + c.ScaleY * wc + d.ScaleY * wd,
        WindX = a.WindX * wa + b.WindX * wb + c.WindX * wc + d.WindX * wd,
        WindY = a.WindY * wa + b.WindY * wb + c.WindY * wc + d.WindY * wd,
        Smear = a.Smear * wa + b.Smear * wb + c.Smear * wc + d.Smear * wd,
        Blink = a.Blink * wa + b.Blink * wb + c.Blink * wc + d.Blink * wd,
        Glow = a.Glow * wa + b.Glow * wb + c.Glow * wc + d.Glow * wd,
        Whoosh = a.Whoosh * wa + b.Whoosh * wb + c.Whoosh * wc + d.Whoosh * wd,
        Ko = a.Ko * wa + b.Ko * wb + c.Ko * wc + d.Ko * wd,
        Fierce = a.Fierce * wa + b.Fierce * wb + c.Fierce * wc + d.Fierce * wd,
        Burst = a.Burst * wa + b.Burst * wb + c.Burst * wc + d.Burst * wd,
        Dust = a.Dust * wa + b.Dust * wb + c.Dust * wc + d.Dust * wd,
    };

    public static Pose Lerp(in Pose a, in Pose b, float u) => Blend(a, 1f - u, b, u, a, 0f, b, 0f);
}
