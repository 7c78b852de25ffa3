namespace ArrowAscent.Game.UI.Texts;

/// <summary>The "+N" captions of the floating texts, made once per amount (a run uses a handful).</summary>
public static class PlusText
{
    private static readonly Dictionary<int, string> Cache = [];

    public static string Get(int val)
    {
        if (!Cache.TryGetValue(val, out var s))
        {
            s = "+" + val.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Cache[val] = s;
        }
        return s;
    }
}
