using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

public static partial class Utils
{
    /// <summary><paramref name="size"/> swipes, each drawn uniformly from the four directions.</summary>
    public static List<eTouchType> GetRandomSequenceList(int size)
    {
        var list = new List<eTouchType>(Math.Max(size, 0));
        GetRandomSequenceList(list, size);
        return list;
    }

    /// <summary>Refills <paramref name="into"/> with <paramref name="size"/> random swipes; the form a running boss uses.</summary>
    public static void GetRandomSequenceList(List<eTouchType> into, int size)
    {
        into.Clear();
        for (var i = 0; i < size; i++)
        {
            into.Add((eTouchType)Rng.Range((int)eTouchType.USER_SWIPE_UP, (int)eTouchType.USER_SWIPE_LEFT + 1));
        }
    }
}
