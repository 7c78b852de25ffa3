using ArrowAscent.Engine;

namespace ArrowAscent.Game.Input;

/// <summary>
/// Keeps the player's key bindings under their own store key, apart from the saved record. A
/// damaged entry gives the defaults back, says so once, and is written over with them.
/// </summary>
public static class KeyBindingsStore
{
    public const string STORE_KEY = "Options.KeyBindings";

    /// <summary>Reads the stored bindings into the runtime's table; the defaults when there are none.</summary>
    public static void Load()
    {
        var services = Runtime.Current.Services;
        var bindings = Runtime.Current.Input.Bindings;
        if (!services.Store.HasKey(STORE_KEY))
        {
            bindings.ResetToDefaults();
            return;
        }
        if (bindings.TryLoad(services.Store.GetString(STORE_KEY), out var problem))
        {
            return;
        }
        services.Log.Write($"Key bindings: the stored bindings are damaged ({problem}); the defaults are back");
        bindings.ResetToDefaults();
        Save();
        services.Notices.Post(Localization.Localize("bindings_damaged_message"));
    }

    public static void Save() =>
        Runtime.Current.Services.Store.SetString(STORE_KEY, Runtime.Current.Input.Bindings.Serialize());
}
