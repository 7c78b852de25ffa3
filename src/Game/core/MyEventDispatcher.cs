namespace ArrowAscent.Game.Core;

/// <summary>
/// A listener of a game event: one array of untyped values whose layout is fixed per event.
/// Two handlers made from the same object and method are equal, so either removes the other.
/// </summary>
public delegate void EventHandler(object[] args);

/// <summary>
/// One game event with its ordered chain of listeners. The chain is an immutable delegate swapped
/// as a whole on every add or remove, so a dispatch under way keeps calling the chain it started with.
/// </summary>
public sealed class MyEventDispatcher
{
    /// <summary>The argument array of an event raised with no values; never null.</summary>
    public static readonly object[] NoArgs = [];

    /// <summary>Append with +=, remove the last equal registration with -=.</summary>
    public event EventHandler? AddListener;

    public bool HasListeners => AddListener is not null;

    public void Dispatch(object[] args) => AddListener?.Invoke(args);

    public void Dispatch() => AddListener?.Invoke(NoArgs);
}
