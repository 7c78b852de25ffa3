using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>One style of floating text: the badge's tint and scale.</summary>
public sealed class BobbleState
{
    public Color color = Color.white;
    public float scale = 1f;

    public BobbleState()
    {
    }

    public BobbleState(Color color, float scale)
    {
        this.color = color;
        this.scale = scale;
    }
}
