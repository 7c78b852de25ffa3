namespace ArrowAscent.Engine;

/// <summary>
/// Size and pivot of a sprite in world units at zoom 1 (the 640 × 1136 view). The pivot is the
/// fraction of the size from the bottom-left corner (0.5, 0.5 is the centre). Borders, in world
/// units, are the fixed edges of a sliced sprite (left, bottom, right, top).
/// </summary>
public readonly record struct SpriteInfo(
    string Name, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f,
    float BorderLeft = 0f, float BorderBottom = 0f, float BorderRight = 0f, float BorderTop = 0f);
