using System.Globalization;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Options;

/// <summary>
/// The music and effects volumes, 0 to 100 %, each under its own store key and applied to the
/// audio at once. The sound modes stay as they are: a mode that mutes the music leaves its
/// slider alone. A damaged entry gives its default back and says so once.
/// </summary>
public static class AudioOptions
{
    public const string MUSIC_KEY = "Options.MusicVolume";
    public const string EFFECTS_KEY = "Options.EffectsVolume";
    public const int DEFAULT_PERCENT = 100;

    public static int musicPercent => Percent(Runtime.Current.Services.Audio.MusicVolume);

    public static int effectsPercent => Percent(Runtime.Current.Services.Audio.EffectsVolume);

    public static void Load()
    {
        var audio = Runtime.Current.Services.Audio;
        audio.MusicVolume = Read(MUSIC_KEY) / 100f;
        audio.EffectsVolume = Read(EFFECTS_KEY) / 100f;
    }

    public static void SetMusic(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Runtime.Current.Services.Audio.MusicVolume = percent / 100f;
        Write(MUSIC_KEY, percent);
    }

    public static void SetEffects(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Runtime.Current.Services.Audio.EffectsVolume = percent / 100f;
        Write(EFFECTS_KEY, percent);
    }

    private static int Percent(float volume) => (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * 100f);

    private static int Read(string key)
    {
        var services = Runtime.Current.Services;
        if (!services.Store.HasKey(key))
        {
            return DEFAULT_PERCENT;
        }
        var text = services.Store.GetString(key);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && percent <= 100)
        {
            return percent;
        }
        services.Log.Write($"Options: {key} holds '{(text.Length > 20 ? text[..20] : text)}', not a volume from 0 to 100; it is back to {DEFAULT_PERCENT}");
        Write(key, DEFAULT_PERCENT);
        services.Notices.Post(Localization.Localize("options_damaged_message"));
        return DEFAULT_PERCENT;
    }

    private static void Write(string key, int percent) =>
        Runtime.Current.Services.Store.SetString(key, percent.ToString(CultureInfo.InvariantCulture));
}
