/*
 * Effects and music both take their samples from the sound bank by name but travel separate paths.
 * Play starts an effect at once or queues it against a clock that only Update advances, and Load
 * turns a bank entry into raylib voices the first time its name is needed. PlayMusic holds one
 * looping stream at a time, which Update must keep feeding, so Update has to be called regularly
 * with the elapsed seconds. Dispose unloads both before it closes the device.
 */
using System.Buffers;
using ArrowAscent.Content.Sound;
using ArrowAscent.Engine;
using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>
/// Plays the synthesised sound bank through raylib. Each effect gets a few voices so rapid
/// repeats overlap, with a slight random pitch so they never sound stamped. Music loops as a
/// stream. Without an audio device every call is silently ignored.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioService, IDisposable
{
    private const int Voices = 4;
    private readonly SoundBank bank;
    private readonly ILogSink log;
    /// <summary>
    /// Set once in the constructor; a device that appears later is not picked up.
    /// </summary>
    private readonly bool ready;
    /// <summary>
    /// A null value records a name the bank does not know, so the bank is not asked again.
    /// </summary>
    private readonly Dictionary<string, Sound[]?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    /// <summary>
    /// The due time is on the scale of clock, not a remaining delay.
    /// </summary>
    private readonly List<(string name, float volume, float due)> delayed = [];
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    /// <summary>
    /// Must never become zero: the shifts and xors in NextFloat would then yield zero for good.
    /// </summary>
    private uint rng = 0x2545f491u;
    private float clock;
    private Music music;
    private bool musicLoaded;
    private MemoryHandle musicPin;
    private string musicName = string.Empty;
    private bool muteAll;
    private bool muteMusic;

    public RaylibAudio(SoundBank bank, ILogSink log)
    {
        this.bank = bank;
        this.log = log;
        // Without a device the audio libraries print a page of their own errors; our one line says it.
        using (QuietStandardError.Begin())
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Write("Audio: no audio device is available; the game runs silent");
        }
    }

    /// <summary>The sounds played, synthesised on first use or beforehand on a worker.</summary>
    public SoundBank Bank => bank;

    public bool MuteAll
    {
        get => muteAll;
        set
        {
            muteAll = value;
            ApplyMusicVolume();
        }
    }

    /// <summary>The music's own level at full music volume: it sits under the effects.</summary>
    public const float MusicScale = 0.55f;

    private float musicVolume = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            // NaN and infinities become full volume, since Math.Clamp would let NaN through.
            musicVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            ApplyMusicVolume();
        }
    }

    public float EffectsVolume { get; set; } = 1f;

    public bool MuteMusic
    {
        get => muteMusic;
        set
        {
            muteMusic = value;
            ApplyMusicVolume();
        }
    }

    public void Play(string name, float volume = 1f, float delay = 0f)
    {
        if (!ready || muteAll || EffectsVolume <= 0f)
        {
            return;
        }
        if (delay > 0f)
        {
            // With clock at 10 and a delay of 0.25, the effect is due at 10.25 and starts in the
            // first Update that reaches it. Mute and effects volume are read again then, so muting
            // meanwhile silences it.
            delayed.Add((name, volume, clock + delay));
            return;
        }
        var voices = Load(name);
        if (voices is null)
        {
            return;
        }
        // A name not played before leaves v at 0. Voices then go 0, 1, 2, 3, 0, so a fifth play
        // restarts the first voice even if it is still sounding.
        nextVoice.TryGetValue(name, out var v);
        nextVoice[name] = (v + 1) % Voices;
        var sound = voices[v];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * EffectsVolume, 0f, 1f));
        // The pitch runs from 0.95 to just under 1.05.
        Raylib.SetSoundPitch(sound, 0.95f + 0.1f * NextFloat());
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(string name)
    {
        if (!ready || name == musicName)
        {
            return;
        }
        // The old track stops before the new name is looked up, so an unknown name leaves silence.
        StopMusic();
        var data = bank.Get(name);
        if (data is null)
        {
            WarnUnknown(name);
            return;
        }
        // The stream reads the sound's own WAV file while it plays, so that stays pinned until it stops.
        musicPin = data.Wav.Pin();
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)musicPin.Pointer, data.Wav.Length);
        }
        music.Looping = true;
        musicLoaded = true;
        musicName = name;
        ApplyMusicVolume();
        Raylib.PlayMusicStream(music);
    }

    public void StopMusic()
    {
        if (!musicLoaded)
        {
            return;
        }
        Raylib.StopMusicStream(music);
        // The stream must be unloaded before the pin is released, because it reads from the pinned
        // memory.
        Raylib.UnloadMusicStream(music);
        musicPin.Dispose();
        musicLoaded = false;
        musicName = string.Empty;
    }

    public void Update(float unscaledDeltaTime)
    {
        clock += unscaledDeltaTime;
        // Walking backwards lets RemoveAt drop an entry without skipping the next one.
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].due <= clock)
            {
                var (name, volume, _) = delayed[i];
                delayed.RemoveAt(i);
                Play(name, volume);
            }
        }
        if (musicLoaded)
        {
            Raylib.UpdateMusicStream(music);
        }
    }

    private void ApplyMusicVolume()
    {
        if (musicLoaded)
        {
            // Muting only sets the level to zero and the stream keeps advancing; at a music volume
            // of 0.5 the level is 0.275.
            Raylib.SetMusicVolume(music, muteAll || muteMusic ? 0f : MusicScale * musicVolume);
        }
    }

    private Sound[]? Load(string name)
    {
        if (sounds.TryGetValue(name, out var voices))
        {
            return voices;
        }
        var data = bank.Get(name);
        if (data is null)
        {
            WarnUnknown(name);
            sounds[name] = null;
            return null;
        }
        var pcm = data.Pcm;
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)data.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            // raylib copies the samples; the bank's copy is not held by raylib.
            var main = Raylib.LoadSoundFromWave(wave);
            voices = new Sound[Voices];
            voices[0] = main;
            for (var i = 1; i < Voices; i++)
            {
                // Aliases share the first voice's samples and keep their own playback state, so
                // four voices cost one copy of the data.
                voices[i] = Raylib.LoadSoundAlias(main);
            }
        }
        sounds[name] = voices;
        return voices;
    }

    private void WarnUnknown(string name)
    {
        if (unknown.Add(name))
        {
            log.Write($"Warning: no sound named '{name}'");
        }
    }

    private float NextFloat()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        // The low 24 bits divided by 2^24 give a value from 0 up to but not including 1, which a
        // float holds exactly.
        return (rng & 0xffffff) / 16777216f;
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        StopMusic();
        foreach (var voices in sounds.Values)
        {
            if (voices is null)
            {
                continue;
            }
            // Aliases go first, as voice 0 owns the samples they share.
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }
        Raylib.CloseAudioDevice();
    }
}
