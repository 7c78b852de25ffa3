namespace ArrowAscent.Engine;

/// <summary>Plays the game's named sounds and music.</summary>
public interface IAudioService
{
    /// <summary>Plays the sound <paramref name="name"/> once, after <paramref name="delay"/> real seconds.</summary>
    /// <param name="name">A sound name from the catalogue; an unknown name plays nothing.</param>
    /// <param name="volume">0 (silent) to 1 (full).</param>
    /// <param name="delay">Seconds of unscaled time before the sound starts.</param>
    void Play(string name, float volume = 1f, float delay = 0f);

    /// <summary>Starts the music <paramref name="name"/>, looping until <see cref="StopMusic"/>; replaces any music playing.</summary>
    void PlayMusic(string name);

    /// <summary>Stops the music.</summary>
    void StopMusic();

    /// <summary>Silences every sound and the music while true.</summary>
    bool MuteAll { get; set; }

    /// <summary>Silences the music only while true.</summary>
    bool MuteMusic { get; set; }

    /// <summary>The player's music volume, 0 to 1, on the music's own level; applied at once. The mutes still silence it.</summary>
    float MusicVolume { get; set; }

    /// <summary>The player's effects volume, 0 to 1, multiplying every sound's own volume; 0 plays none.</summary>
    float EffectsVolume { get; set; }

    /// <summary>Advances delayed plays; the host calls this once every frame.</summary>
    void Update(float unscaledDeltaTime);
}
