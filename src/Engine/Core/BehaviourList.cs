namespace ArrowAscent.Engine;

/// <summary>
/// One per-frame list (update, late update or fixed update). Removal blanks the slot so a walk in
/// progress is never disturbed; blanks are squeezed out at the end of the frame.
/// </summary>
internal sealed class BehaviourList(FrameHook hook)
{
    private Behaviour?[] items = new Behaviour?[64];
    private bool hasHoles;
    private int existing;

    public int Count { get; private set; }

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count] = b;
        SetSlot(b, Count);
        Count++;
    }

    /// <summary>One more (or fewer) behaviour exists that may join; the list keeps room for all of them.</summary>
    public void CountExisting(int delta)
    {
        existing += delta;
        if (existing > items.Length)
        {
            Array.Resize(ref items, Math.Max(existing, items.Length * 2));
        }
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0)
        {
            return;
        }
        items[slot] = null;
        SetSlot(b, -1);
        hasHoles = true;
    }

    public void Compact()
    {
        if (!hasHoles)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var b = items[r];
            if (b is null)
            {
                continue;
            }
            items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(items, w, Count - w);
        Count = w;
        hasHoles = false;
    }

    private int Slot(Behaviour b) => hook switch
    {
        FrameHook.Update => b.UpdateSlot,
        FrameHook.LateUpdate => b.LateUpdateSlot,
        _ => b.FixedUpdateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (hook)
        {
            case FrameHook.Update:
                b.UpdateSlot = slot;
                break;
            case FrameHook.LateUpdate:
                b.LateUpdateSlot = slot;
                break;
            default:
                b.FixedUpdateSlot = slot;
                break;
        }
    }
}
