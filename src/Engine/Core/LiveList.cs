namespace ArrowAscent.Engine;

/// <summary>
/// An unordered list of live behaviours with O(1) add and remove: each item keeps its own slot,
/// and a removal moves the last item into the freed slot.
/// </summary>
internal sealed class LiveList<T> where T : LiveBehaviour
{
    private readonly List<T> items = [];
    private int existing;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public IReadOnlyList<T> AsReadOnly() => items;

    public void Add(T item)
    {
        if (item.LiveIndex >= 0)
        {
            return;
        }
        item.LiveIndex = items.Count;
        items.Add(item);
    }

    /// <summary>One more (or fewer) item of the kind exists; the list keeps room for all of them. Returns how many exist.</summary>
    public int CountExisting(int delta)
    {
        existing += delta;
        if (existing > items.Capacity)
        {
            items.Capacity = Math.Max(existing, items.Capacity * 2);
        }
        return existing;
    }

    public void Remove(T item)
    {
        var i = item.LiveIndex;
        if (i < 0)
        {
            return;
        }
        var last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            items[i].LiveIndex = i;
        }
        items.RemoveAt(last);
        item.LiveIndex = -1;
    }

    public void CopyTo(List<T> into) => into.AddRange(items);
}
