namespace ArrowAscent.Engine;

/// <summary>Application-wide switches, read the way game code expects.</summary>
public static class Application
{
    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>True in a debug build of the game (the host decides).</summary>
    public static bool isDebugBuild => Runtime.Current.IsDebugBuild;

    /// <summary>False while the application is in the background (focus lost or minimised).</summary>
    public static bool isFocused => !Runtime.Current.ApplicationPaused;

    /// <summary>The frame rate the host aims for (the desktop caps its loop to it).</summary>
    public static int targetFrameRate
    {
        get => Runtime.Current.TargetFrameRate;
        set => Runtime.Current.TargetFrameRate = value;
    }

    /// <summary>The host's language name in English ("English", "French", …).</summary>
    public static string systemLanguage => Runtime.Current.SystemLanguage;

    /// <summary>The language the player asked for when starting the program; empty when none.</summary>
    public static string requestedLanguage => Runtime.Current.RequestedLanguage;
}
