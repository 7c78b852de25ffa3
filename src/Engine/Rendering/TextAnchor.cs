namespace ArrowAscent.Engine;

/// <summary>Where a text's box sits relative to its object's position.</summary>
public enum TextAnchor
{
    /// <summary>The box's top-left corner is at the position.</summary>
    UpperLeft,
    /// <summary>The middle of the box's top edge is at the position.</summary>
    UpperCenter,
    /// <summary>The box's top-right corner is at the position.</summary>
    UpperRight,
    /// <summary>The middle of the box's left edge is at the position.</summary>
    MiddleLeft,
    /// <summary>The box is centred on the position.</summary>
    MiddleCenter,
    /// <summary>The middle of the box's right edge is at the position.</summary>
    MiddleRight,
    /// <summary>The box's bottom-left corner is at the position.</summary>
    LowerLeft,
    /// <summary>The middle of the box's bottom edge is at the position.</summary>
    LowerCenter,
    /// <summary>The box's bottom-right corner is at the position.</summary>
    LowerRight,
}
