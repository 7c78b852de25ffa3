using ArrowAscent.Content.Art.Characters.Rigging;

namespace ArrowAscent.Content.Art.Characters.Clips;

/// <summary>
/// The base poses every clip starts from. The character lives on a wall at its right (its front):
/// hands and feet reach to the right, the open air and the enemies are above and to the left.
/// </summary>
internal static class Stances
{
    /// <summary>Air streaming down past a character that climbs at the level speed.</summary>
    public const float ClimbWind = 70f;

    /// <summary>Clinging to the wall, front hand high, back hand low.</summary>
    public static readonly Pose Cling = new()
    {
        Lean = 8f, Head = -10f,
        ShoulderF = 128f, ElbowF = 8f, ShoulderB = 45f, ElbowB = 75f,
        HipF = 30f, KneeF = -30f, HipB = 90f, KneeB = -95f,
        Weapon = 40f, WindY = ClimbWind,
    };

    /// <summary>Weapon ready, body square to the fight, a foot still on the wall.</summary>
    public static readonly Pose Ready = new()
    {
        Lean = 5f, Head = -4f,
        ShoulderF = 70f, ElbowF = 45f, ShoulderB = 55f, ElbowB = 70f,
        HipF = 60f, KneeF = -80f, HipB = 20f, KneeB = -40f,
        Weapon = 75f, WindY = 40f,
    };

    /// <summary>Ready in mid-air: knees tucked.</summary>
    public static readonly Pose AirReady = Ready with
    {
        HipF = 95f, KneeF = -115f, HipB = 60f, KneeB = -100f, Y = -2f,
    };

    /// <summary>The neutral heroic stance of the still sprite.</summary>
    public static readonly Pose Stand = new()
    {
        Lean = 2f, Head = -2f,
        ShoulderF = 35f, ElbowF = 50f, ShoulderB = -20f, ElbowB = 20f,
        HipF = 22f, KneeF = -12f, HipB = -14f, KneeB = -6f,
        Weapon = 105f, Y = -2f,
    };
}
