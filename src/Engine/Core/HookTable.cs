using System.Collections.Concurrent;
using System.Reflection;

namespace ArrowAscent.Engine;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, decided once per type. Reads take no lock:
/// runtimes on other threads (tests run side by side) never make a lookup wait or allocate.
/// </summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool update, bool late, bool fixedStep)> Cache = new();
    private static readonly ConcurrentDictionary<Type, bool> Visibility = new();

    public static (bool update, bool late, bool fixedStep) For(Type type) =>
        Cache.GetOrAdd(type, static t => (Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate")));

    /// <summary>True when the type handles OnBecameVisible or OnBecameInvisible.</summary>
    public static bool ListensToVisibility(Type type) =>
        Visibility.GetOrAdd(type, static t => Overrides(t, "OnBecameInvisible") || Overrides(t, "OnBecameVisible"));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
