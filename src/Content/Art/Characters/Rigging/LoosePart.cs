using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>
/// A loose part with secondary motion: a chain of points hung from a joint, pulled towards a rest
/// shape, dragged by gravity and by the air streaming past, so it lags, swings and settles.
/// </summary>
internal sealed record LoosePart(
    Func<Rig, SKPoint> Anchor,
    SKPoint RestDirection,
    int Segments,
    float SegmentLength,
    float RootWidth,
    float TipWidth,
    SKColor Color,
    ChainStyle Style = ChainStyle.Tube,
    bool Behind = true,
    float Stiffness = 0.08f,
    float Curl = 0f,
    float Gravity = 260f,
    float Drag = 5f,
    float TipRadius = 0f,
    SKColor TipColor = default);
