namespace ArrowAscent.Engine;

/// <summary>Application-wide switches, read the way game code expects.</summary>
public static class Application
{
    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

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
}

/// <summary>The engine log of the thread's runtime.</summary>
public static class Log
{
    public static void Write(string line) => Runtime.Current.Log.Write(line);
}

/// <summary>The seedable random source of the thread's runtime.</summary>
public static class Rng
{
    private static IRandomSource R => Runtime.Current.Services.Random;

    /// <summary>A float in [0, 1].</summary>
    public static float value => R.Value;

    /// <summary>A float in the closed range [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) => R.Range(minInclusive, maxInclusive);

    /// <summary>An int in the half-open range [min, max); min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) => R.Range(minInclusive, maxExclusive);
}
