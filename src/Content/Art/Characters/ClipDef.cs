using ArrowAscent.Content.Art.Characters.Rigging;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>
/// A per-skin clip: its name suffix, timing, keyframes and facing. <paramref name="WhiteFrame"/>
/// is the frame painted as a white silhouette (the hit flash), or −1.
/// </summary>
internal sealed record ClipDef(
    string Suffix,
    int Frames,
    float Fps,
    ClipWrapMode Wrap,
    PoseTrack Track,
    int Facing = 1,
    int WhiteFrame = -1)
{
    public float Duration => Frames / Fps;

    /// <summary>Normalised time between two frames, the span a smear covers.</summary>
    public float FrameSpan => Wrap == ClipWrapMode.Once ? 1f / Math.Max(1, Frames - 1) : 1f / Frames;
}
