using System.Runtime.CompilerServices;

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

    private readonly object[]?[] _buffers = new object[]?[5];
    private readonly object?[] _boxes = new object?[4];
    private int _depth;

    /// <summary>Append with +=, remove the last equal registration with -=.</summary>
    public event EventHandler? AddListener;

    public bool HasListeners => AddListener is not null;

    public void Dispatch(object[] args)
    {
        _depth++;
        try
        {
            AddListener?.Invoke(args);
        }
        finally
        {
            _depth--;
        }
    }

    public void Dispatch() => Dispatch(NoArgs);

    // The typed raises below fill an argument array and value boxes that this dispatcher keeps and
    // reuses, so raising an event every frame costs no allocation. Listeners read the values during
    // the call (as every listener of the game does); they must not keep the array or its boxes. A
    // raise from inside a listener of the same event gets fresh ones, so it never disturbs the outer.

    public void Dispatch<T0>(T0 a0)
    {
        if (AddListener is null)
        {
            return;
        }
        var args = Buffer(1, out var reuse);
        args[0] = Box(0, a0, reuse);
        Dispatch(args);
    }

    public void Dispatch<T0, T1>(T0 a0, T1 a1)
    {
        if (AddListener is null)
        {
            return;
        }
        var args = Buffer(2, out var reuse);
        args[0] = Box(0, a0, reuse);
        args[1] = Box(1, a1, reuse);
        Dispatch(args);
    }

    public void Dispatch<T0, T1, T2>(T0 a0, T1 a1, T2 a2)
    {
        if (AddListener is null)
        {
            return;
        }
        var args = Buffer(3, out var reuse);
        args[0] = Box(0, a0, reuse);
        args[1] = Box(1, a1, reuse);
        args[2] = Box(2, a2, reuse);
        Dispatch(args);
    }

    public void Dispatch<T0, T1, T2, T3>(T0 a0, T1 a1, T2 a2, T3 a3)
    {
        if (AddListener is null)
        {
            return;
        }
        var args = Buffer(4, out var reuse);
        args[0] = Box(0, a0, reuse);
        args[1] = Box(1, a1, reuse);
        args[2] = Box(2, a2, reuse);
        args[3] = Box(3, a3, reuse);
        Dispatch(args);
    }

    private sealed class RawBox
    {
        public byte Data;
    }

    private object[] Buffer(int length, out bool reuse)
    {
        reuse = _depth == 0;
        return reuse ? _buffers[length] ??= new object[length] : new object[length];
    }

    private object Box<T>(int slot, T value, bool reuse)
    {
        if (!typeof(T).IsValueType)
        {
            return value!;
        }
        if (typeof(T) == typeof(bool))
        {
            return Boxes.Of(Unsafe.As<T, bool>(ref value));
        }
        if (typeof(T).IsEnum)
        {
            return Boxes.OfEnum(value);
        }
        // Writing in place skips the collector's write barrier, so only values without references may.
        var plain = !RuntimeHelpers.IsReferenceOrContainsReferences<T>();
        if (reuse && plain && _boxes[slot] is T)
        {
            // A box's value lies where a class's first field would: overwrite it in place.
            Unsafe.As<byte, T>(ref Unsafe.As<RawBox>(_boxes[slot]!).Data) = value;
            return _boxes[slot]!;
        }
        object box = value!;
        if (reuse && plain)
        {
            _boxes[slot] = box;
        }
        return box;
    }
}
