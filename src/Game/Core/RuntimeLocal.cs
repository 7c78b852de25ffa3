using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// A static reference to a component that belongs to the engine runtime it was set in. Read from
/// another runtime (a later host in the same process) or after the component was destroyed, it
/// is null, so a singleton never mistakes a dead copy for a live one.
/// </summary>
public struct RuntimeLocal<T> where T : Component
{
    private T? _value;
    private Runtime? _runtime;

    public T? Value
    {
        readonly get => _value is { IsDestroyed: false } && Runtime.HasCurrent && ReferenceEquals(_runtime, Runtime.Current) ? _value : null;
        set
        {
            _value = value;
            _runtime = value is null || !Runtime.HasCurrent ? null : Runtime.Current;
        }
    }

    /// <summary>Clears the reference only if it still names <paramref name="component"/>.</summary>
    public void ClearIf(T component)
    {
        if (ReferenceEquals(_value, component))
        {
            _value = null;
            _runtime = null;
        }
    }
}
