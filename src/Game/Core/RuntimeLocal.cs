using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// A static reference to a component, kept per engine runtime like <see cref="RuntimeValue{T}"/>:
/// each host sees its own, and a destroyed component reads as null, so a singleton never
/// mistakes a dead copy for a live one. With no runtime on the thread it reads as null.
/// </summary>
public struct RuntimeLocal<T> where T : Component
{
    private RuntimeValue<T?> _value;

    public T? Value
    {
        get => Runtime.HasCurrent && _value.Value is { IsDestroyed: false } live ? live : null;
        set
        {
            if (Runtime.HasCurrent)
            {
                _value.Value = value;
            }
        }
    }

    /// <summary>Clears the reference only if it still names <paramref name="component"/>.</summary>
    public void ClearIf(T component)
    {
        if (Runtime.HasCurrent && ReferenceEquals(_value.Value, component))
        {
            _value.Value = null;
        }
    }
}
