namespace ArrowAscent.Engine;

/// <summary>The shape of a tween's progress over time; see <see cref="Easing.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slowly, along a quarter sine.</summary>
    InSine,
    /// <summary>Ends slowly, along a quarter sine.</summary>
    OutSine,
    /// <summary>Slow at both ends, along a half sine.</summary>
    InOutSine,
    /// <summary>Speeds up as t².</summary>
    InQuad,
    /// <summary>Slows down as 1 − (1 − t)².</summary>
    OutQuad,
    /// <summary>Quadratic speed-up to the middle, slow-down after.</summary>
    InOutQuad,
    /// <summary>Speeds up as t³.</summary>
    InCubic,
    /// <summary>Slows down as a mirrored t³.</summary>
    OutCubic,
    /// <summary>Cubic speed-up to the middle, slow-down after.</summary>
    InOutCubic,
    /// <summary>Speeds up as t⁴.</summary>
    InQuart,
    /// <summary>Slows down as a mirrored t⁴.</summary>
    OutQuart,
    /// <summary>Quartic speed-up to the middle, slow-down after.</summary>
    InOutQuart,
    /// <summary>Starts on a quarter circle: very slow, then steep.</summary>
    InCirc,
    /// <summary>Ends on a quarter circle: steep, then very slow.</summary>
    OutCirc,
    /// <summary>Circular at both ends.</summary>
    InOutCirc,
    /// <summary>Nearly still, then doubling every tenth of the way.</summary>
    InExpo,
    /// <summary>Rushes out, then creeps into the end.</summary>
    OutExpo,
    /// <summary>Exponential at both ends.</summary>
    InOutExpo,
    /// <summary>Pulls back a little before setting off.</summary>
    InBack,
    /// <summary>Overshoots the end, then settles back onto it.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces off the start, each hop higher.</summary>
    InBounce,
    /// <summary>Drops onto the end and bounces to rest, like a ball.</summary>
    OutBounce,
    /// <summary>Bounces away from the start, then onto the end.</summary>
    InOutBounce,
    /// <summary>Winds up with growing wobbles before the jump.</summary>
    InElastic,
    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,
    /// <summary>Wobbles out of the start and into the end.</summary>
    InOutElastic,
}
