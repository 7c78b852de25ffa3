using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Bars;

/// <summary>A group of variation bars shown as one gauge; it listens to their ends and leaves them be.</summary>
public class StepVariationBar : Behaviour
{
    public VariationBar[] bars = [];
    private int _currentIndex;

    public int currentIndex => _currentIndex;

    protected override void Start()
    {
        _currentIndex = 0;
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i].onMaxReached.AddListener += OnBarEnd;
            bars[i].onMinReached.AddListener += OnBarEnd;
        }
    }

    private void OnBarEnd(object[] args)
    {
    }
}
