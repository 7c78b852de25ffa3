using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Folds several pads into one set of Gamepad keys: a key goes down when the first pad presses
/// it and up when the last lets go, and a pad unplugged mid-press lets go of all it held.
/// </summary>
internal sealed class PadKeys(int pads, int slots)
{
    private readonly bool[,] held = new bool[pads, slots];
    private readonly int[] count = new int[(int)Key.Count];

    /// <summary>Pad <paramref name="pad"/>'s control <paramref name="slot"/> (standing for <paramref name="key"/>) is now down or not.</summary>
    public void Set(InputState input, int pad, int slot, Key key, bool down)
    {
        if (held[pad, slot] == down)
        {
            return;
        }
        held[pad, slot] = down;
        var n = count[(int)key] += down ? 1 : -1;
        if (down && n == 1)
        {
            input.KeyDown(key);
        }
        else if (!down && n == 0)
        {
            input.KeyUp(key);
        }
    }

    public bool Held(int pad, int slot) => held[pad, slot];

    /// <summary>Lets go of everything pad <paramref name="pad"/> held; <paramref name="keyOf"/> names each slot's key.</summary>
    public void Release(InputState input, int pad, Func<int, Key> keyOf)
    {
        for (var slot = 0; slot < held.GetLength(1); slot++)
        {
            Set(input, pad, slot, keyOf(slot), false);
        }
    }

    /// <summary>Forgets every press without telling the game (it was told everything went up).</summary>
    public void Clear()
    {
        Array.Clear(held);
        Array.Clear(count);
    }
}
