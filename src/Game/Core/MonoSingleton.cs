/*
 * Finds the instance lazily and caches it per runtime; a destroyed one reads as null, so the next
 * read searches again.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>A component with one registered instance, found in the scene on first read.</summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    protected static RuntimeLocal<T> _instance;

    public static T? Instance
    {
        get
        {
            if (_instance.Value is null)
            {
                _instance.Value = GameObject.FindObjectOfType<T>();
            }
            return _instance.Value;
        }
    }

    protected override void Awake()
    {
        // The newcomer wins: the earlier object is destroyed, and the cleared reference makes the
        // next read search.
        if (_instance.Value is { } registered && registered != this)
        {
            GameObject.Destroy(registered.gameObject);
        }
        _instance.Value = null;
    }

    protected override void OnDestroy()
    {
        // A replaced copy destroyed late must not erase its successor's registration.
        _instance.ClearIf((T)this);
    }
}
