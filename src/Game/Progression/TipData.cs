using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>One first-time tip in the saved record: which input closes it and whether it was shown.</summary>
public sealed class TipData
{
    public eTipType type;
    public eTouchType touchType = eTouchType.USER_CLICK;
    public bool Shown;

    public TipData()
    {
    }

    public TipData(eTipType type)
    {
        this.type = type;
    }
}
