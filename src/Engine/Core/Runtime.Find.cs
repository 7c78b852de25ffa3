/*
 * Answers lookups by name, tag or component type by walking the runtime's object list from its
 * first slot, so the earliest match wins. Null slots and destroyed objects are passed over in each
 * walk. Name and tag lookups also need the object active in its hierarchy, while the type lookups
 * let the caller decide. No index or cache is kept, so a call costs up to a full walk.
 */
namespace ArrowAscent.Engine;

public sealed partial class Runtime
{
    /// <summary>Every object of the loaded scenes, in creation order (destroyed ones are skipped).</summary>
    public void CollectObjects(List<GameObject> into)
    {
        // Appends without clearing, so what the caller's list already holds stays in front.
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed)
            {
                into.Add(o);
            }
        }
    }

    internal GameObject? FindByName(string name)
    {
        var slash = name.IndexOf('/');
        // For "Hud/Score" slash is 3: first is "Hud" and "Score" is looked up beneath it. Without
        // a slash the whole name is compared.
        var first = slash < 0 ? name.AsSpan() : name.AsSpan(0, slash);
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null || o.IsDestroyed || !o.activeInHierarchy || !first.SequenceEqual(o.name))
            {
                continue;
            }
            // From here a path that leads nowhere, or to an inactive object, gives null; later
            // objects sharing the first name are not tried.
            if (slash < 0)
            {
                return o;
            }
            // A path goes on from the first object of that name, as a lookup by path from a root does.
            return o.transform.Find(name.AsSpan(slash + 1)) is { } t && t.gameObject.activeInHierarchy ? t.gameObject : null;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy && o.tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy && o.tag == tag)
            {
                list.Add(o);
            }
        }
        return [.. list];
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is null || o.IsDestroyed || (!includeInactive && !o.activeInHierarchy))
            {
                continue;
            }
            var c = o.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && (includeInactive || o.activeInHierarchy))
            {
                o.GetComponents(list);
            }
        }
        return list;
    }
}
