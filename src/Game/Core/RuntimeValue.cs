using System.Runtime.CompilerServices;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// A static value that every engine runtime keeps for itself. The game's run state (the game
/// state, the clock, the run flags) reads like a plain static, yet two hosts in one process never
/// share it: a runtime that has not written the value reads the initial one.
/// Keep it in a static field that is not readonly: it remembers where it was read last, so a
/// read from the same runtime costs a comparison and no lookup or allocation.
/// </summary>
public struct RuntimeValue<T>
{
    private readonly T _initial;
    private readonly Func<T>? _create;
    private int _slot;
    private Cell? _last;

    public RuntimeValue(T initial)
    {
        _initial = initial;
    }

    /// <summary>Each runtime starts from its own object made by <paramref name="create"/> (for lists, records).</summary>
    public RuntimeValue(Func<T> create)
    {
        _initial = default!;
        _create = create;
    }

    /// <summary>The value of the runtime current on this thread.</summary>
    public T Value
    {
        get => CellOf(Runtime.Current).Value;
        set => CellOf(Runtime.Current).Value = value;
    }

    private Cell CellOf(Runtime runtime)
    {
        // One reference read: another thread's runtime swapping the cache in never tears it.
        var last = _last;
        return last is not null && ReferenceEquals(last.Owner, runtime) ? last : Find(runtime);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Cell Find(Runtime runtime)
    {
        if (_slot == 0)
        {
            Interlocked.CompareExchange(ref _slot, RuntimeSlots.Next(), 0);
        }
        var slots = RuntimeSlots.Of(runtime);
        if (slots.Get(_slot) is not Cell cell)
        {
            cell = new Cell(runtime, _create is null ? _initial : _create());
            slots.Set(_slot, cell);
        }
        _last = cell;
        return cell;
    }

    private sealed class Cell(Runtime owner, T value)
    {
        public readonly Runtime Owner = owner;
        public T Value = value;
    }
}
