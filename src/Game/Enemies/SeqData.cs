using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>One enemy waiting for input: its id and the input it asks for.</summary>
public sealed class SeqData(int id, eTouchType type)
{
    public int ID = id;
    public eTouchType type = type;
}
