using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>One raw input, in screen pixels of the 640 × 1136 view with y up.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None);
