using System.Reflection;

namespace ArrowAscent.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, decided once per type.</summary>
internal static class HookTable
{
    private static readonly Dictionary<Type, (bool update, bool late, bool fixedStep)> Cache = [];
    private static readonly Lock Gate = new();

    public static (bool update, bool late, bool fixedStep) For(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var hooks))
            {
                hooks = (Overrides(type, "Update"), Overrides(type, "LateUpdate"), Overrides(type, "FixedUpdate"));
                Cache[type] = hooks;
            }
            return hooks;
        }
    }

    private static readonly Dictionary<Type, bool> Visibility = [];

    /// <summary>True when the type handles OnBecameVisible or OnBecameInvisible.</summary>
    public static bool ListensToVisibility(Type type)
    {
        lock (Gate)
        {
            if (!Visibility.TryGetValue(type, out var listens))
            {
                listens = Overrides(type, "OnBecameInvisible") || Overrides(type, "OnBecameVisible");
                Visibility[type] = listens;
            }
            return listens;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
