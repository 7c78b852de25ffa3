namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>Bone lengths of a body, in frame units. Skins share one build and stretch parts of it.</summary>
internal readonly record struct Build(
    float HeadRadius = 20f,
    float TorsoLength = 28f,
    float UpperArm = 16f,
    float Forearm = 15f,
    float Thigh = 19f,
    float Shin = 19f)
{
    public static readonly Build Standard = new(HeadRadius: 20f);
}
