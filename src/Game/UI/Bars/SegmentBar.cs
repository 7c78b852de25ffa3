namespace ArrowAscent.Game.UI.Bars;

/// <summary>A variation bar that reports being full on every check while it sits at the top.</summary>
public class SegmentBar : VariationBar
{
    private static readonly object[] NoArgs = [];

    public override void Checklimits()
    {
        var x = GetScale();
        var previous = _delta;
        if (x >= _maxScale)
        {
            SetScale(_maxScale);
            _delta = _maxScale;
            onMaxReached.Dispatch(NoArgs);
            return;
        }
        if (x < 0f)
        {
            SetScale(0f);
            _delta = 0f;
            if (previous != 0f)
            {
                onMinReached.Dispatch(NoArgs);
            }
            return;
        }
        _delta = x;
    }
}
