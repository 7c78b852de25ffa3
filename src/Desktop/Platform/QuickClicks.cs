namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Finds the clicks raylib lost. raylib keeps one state per mouse button, overwritten as events
/// come in, so a press and its release that reach it in the same poll leave no trace; raw events
/// from the X server report both. raylib polls just before we read the raw events, so it sees a
/// click in the same frame or, when the click came in between, in the next one. A raw press that
/// raylib has not matched with a press of its own by then is lost if its release came too, and is
/// dropped otherwise (a press raylib never saw is not ours to finish). Frames are the caller's count.
/// </summary>
internal sealed class QuickClicks
{
    /// <summary>Left, middle, right, back and forward.</summary>
    public const int Buttons = 5;

    // A press and its release within one frame make at most a few clicks a frame per button.
    private const int Depth = 4;

    private readonly int[] pressFrame = new int[Buttons * Depth];
    private readonly bool[] released = new bool[Buttons * Depth];
    private readonly int[] count = new int[Buttons];
    // A press raylib reported before its raw event was read: that raw press is already accounted for.
    private readonly int[] seenAhead = new int[Buttons];

    public QuickClicks() => Array.Fill(seenAhead, int.MinValue);

    /// <summary>A raw press inside the window at <paramref name="frame"/>.</summary>
    public void RawPress(int button, int frame)
    {
        if (seenAhead[button] >= frame - 1)
        {
            seenAhead[button] = int.MinValue;
            return;
        }
        if (count[button] == Depth)
        {
            RemoveFirst(button);
        }
        var slot = button * Depth + count[button]++;
        pressFrame[slot] = frame;
        released[slot] = false;
    }

    /// <summary>A raw release (wherever the pointer is: a press inside may end outside).</summary>
    public void RawRelease(int button)
    {
        for (var i = 0; i < count[button]; i++)
        {
            var slot = button * Depth + i;
            if (!released[slot])
            {
                released[slot] = true;
                return;
            }
        }
    }

    /// <summary>raylib reported a press of <paramref name="button"/> at <paramref name="frame"/>.</summary>
    public void SeenByRaylib(int button, int frame)
    {
        if (count[button] > 0)
        {
            RemoveFirst(button);
        }
        else
        {
            seenAhead[button] = frame;
        }
    }

    /// <summary>
    /// How many clicks of <paramref name="button"/> raylib lost as of <paramref name="frame"/>,
    /// after this frame's raw events and raylib's presses are in; they are forgotten once told.
    /// </summary>
    public int TakeLost(int button, int frame)
    {
        var lost = 0;
        while (count[button] > 0 && pressFrame[button * Depth] < frame)
        {
            if (released[button * Depth])
            {
                lost++;
            }
            RemoveFirst(button);
        }
        return lost;
    }

    /// <summary>Forgets every press in progress (the window lost focus).</summary>
    public void Clear()
    {
        Array.Clear(count);
        Array.Fill(seenAhead, int.MinValue);
    }

    private void RemoveFirst(int button)
    {
        var first = button * Depth;
        var n = --count[button];
        Array.Copy(pressFrame, first + 1, pressFrame, first, n);
        Array.Copy(released, first + 1, released, first, n);
    }
}
