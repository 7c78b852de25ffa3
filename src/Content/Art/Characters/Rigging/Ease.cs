namespace ArrowAscent.Content.Art.Characters.Rigging;

/// <summary>How a key moves to the next one.</summary>
internal enum Ease
{
    /// <summary>A Catmull-Rom spline through the neighbouring keys: continuous motion, no stops.</summary>
    Smooth,
    Linear,
    /// <summary>Slow in, slow out: settles into the next key.</summary>
    InOut,
    /// <summary>Fast start, soft arrival: the strike of a slash.</summary>
    Out,
    /// <summary>Slow start, fast arrival: a fall, a wind-up snapping loose.</summary>
    In,
    /// <summary>Stays on this key until the next one.</summary>
    Hold,
}
