namespace ArrowAscent.Engine;

/// <summary>What a pooled tween drives: decides how its start value is read and its value written.</summary>
internal enum TweenKind : byte
{
    Float,
    Call,
    Sequence,
    Position,
    LocalPosition,
    LocalScale,
    LocalRotation,
    RendererColor,
}
