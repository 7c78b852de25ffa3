namespace ArrowAscent.Engine;

/// <summary>
/// The pairs of colliders in contact at one fixed step, as 64-bit pair keys: an open-addressed
/// hash set that is emptied in constant time (each slot carries the pass it was filled in); room
/// is made ahead for the contacts the existing colliders may have, so play never grows it.
/// </summary>
internal sealed class ContactSet
{
    private long[] keys = new long[256];
    private int[] filledIn = new int[256];
    private int pass = 1;
    private int shift = 64 - 8;

    public int Count { get; private set; }

    /// <summary>Slots to walk with <see cref="TryGetAt"/>.</summary>
    public int Capacity => keys.Length;

    /// <summary>Makes room for <paramref name="contacts"/> keys.</summary>
    public void EnsureCapacity(int contacts)
    {
        while (contacts * 2 > keys.Length)
        {
            Grow();
        }
    }

    public bool Contains(long key)
    {
        var mask = keys.Length - 1;
        for (var i = Slot(key); filledIn[i] == pass; i = (i + 1) & mask)
        {
            if (keys[i] == key)
            {
                return true;
            }
        }
        return false;
    }

    public void Add(long key)
    {
        // At most half full, so probes stay short.
        if ((Count + 1) * 2 > keys.Length)
        {
            Grow();
        }
        var mask = keys.Length - 1;
        var i = Slot(key);
        for (; filledIn[i] == pass; i = (i + 1) & mask)
        {
            if (keys[i] == key)
            {
                return;
            }
        }
        keys[i] = key;
        filledIn[i] = pass;
        Count++;
    }

    /// <summary>The key in slot <paramref name="slot"/>, when that slot is filled.</summary>
    public bool TryGetAt(int slot, out long key)
    {
        key = keys[slot];
        return filledIn[slot] == pass;
    }

    public void Clear()
    {
        Count = 0;
        if (++pass == int.MaxValue)
        {
            Array.Clear(filledIn);
            pass = 1;
        }
    }

    // Fibonacci hashing: the pair keys' bits are mostly in their low halves.
    private int Slot(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> shift);

    private void Grow()
    {
        var oldKeys = keys;
        var oldFilled = filledIn;
        var oldPass = pass;
        keys = new long[oldKeys.Length * 2];
        filledIn = new int[oldKeys.Length * 2];
        shift--;
        pass = 1;
        Count = 0;
        for (var i = 0; i < oldKeys.Length; i++)
        {
            if (oldFilled[i] == oldPass)
            {
                Add(oldKeys[i]);
            }
        }
    }
}
