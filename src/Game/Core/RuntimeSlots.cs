using System.Runtime.CompilerServices;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>The cells of every <see cref="RuntimeValue{T}"/> one runtime has touched, by slot.</summary>
internal sealed class RuntimeSlots
{
    private static readonly ConditionalWeakTable<Runtime, RuntimeSlots> ByRuntime = new();
    private static int _lastSlot;

    private object?[] _cells = new object?[64];

    public static int Next() => Interlocked.Increment(ref _lastSlot);

    public static RuntimeSlots Of(Runtime runtime) => ByRuntime.GetOrCreateValue(runtime);

    public object? Get(int slot) => slot < _cells.Length ? _cells[slot] : null;

    // A runtime is only ever stepped on one thread, so its own table needs no lock.
    public void Set(int slot, object cell)
    {
        if (slot >= _cells.Length)
        {
            Array.Resize(ref _cells, Math.Max(slot + 1, _cells.Length * 2));
        }
        _cells[slot] = cell;
    }
}
