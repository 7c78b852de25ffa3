using System.Runtime.CompilerServices;

namespace ArrowAscent.Game.Core;

/// <summary>Shared boxes of booleans and enum values, so passing them as untyped event values allocates nothing.</summary>
public static class Boxes
{
    public static readonly object True = true;
    public static readonly object False = false;

    public static object Of(bool value) => value ? True : False;

    /// <summary>The one box of an enum value (a real boxed enum, so listeners unbox it as the enum).</summary>
    public static object OfEnum<T>(T value) => EnumBoxes<T>.Get(value);

    private static class EnumBoxes<T>
    {
        private static readonly Dictionary<long, object> ByValue = [];
        private static readonly Lock Gate = new();
        private static object[] _small = [];

        public static object Get(T value)
        {
            var key = Unsafe.SizeOf<T>() switch
            {
                1 => Unsafe.As<T, byte>(ref value),
                2 => Unsafe.As<T, short>(ref value),
                4 => Unsafe.As<T, int>(ref value),
                _ => Unsafe.As<T, long>(ref value),
            };
            var table = _small;
            if (key >= 0 && key < table.Length && table[key] is { } cached)
            {
                return cached;
            }
            lock (Gate)
            {
                if (!ByValue.TryGetValue(key, out var box))
                {
                    box = value!;
                    ByValue[key] = box;
                    if (key >= 0 && key < 256)
                    {
                        var grown = new object[Math.Max(_small.Length, (int)key + 1)];
                        Array.Copy(_small, grown, _small.Length);
                        grown[key] = box;
                        _small = grown;
                    }
                }
                return box;
            }
        }
    }
}
