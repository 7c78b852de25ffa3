using System.Collections.Concurrent;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>
/// The "+N" captions of the floating texts, made once per amount (a run uses a handful). Shared by
/// every runtime of the process, so it takes concurrent readers and writers (tests run side by side).
/// </summary>
public static class PlusText
{
    private static readonly ConcurrentDictionary<int, string> Cache = new();

    public static string Get(int val) =>
        Cache.GetOrAdd(val, static v => "+" + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
