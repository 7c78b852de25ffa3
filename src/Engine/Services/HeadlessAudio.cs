namespace ArrowAscent.Engine;

/// <summary>
/// Audio without a device: records each sound when it would start (after its delay, and only if
/// not muted then), for tests to assert on. The history keeps the latest plays only, so long soaks
/// stay flat in memory; the per-name counts cover the whole run.
/// </summary>
public sealed class HeadlessAudio : IAudioService
{
    private readonly List<PendingPlay> pending = [];
    private readonly PlayedSound[] history;
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    private int historyStart;
    private int historyCount;

    /// <summary>Keeps the latest <paramref name="historyLimit"/> plays in <see cref="Played"/>.</summary>
    public HeadlessAudio(int historyLimit = 1024)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(historyLimit, 1);
        history = new PlayedSound[historyLimit];
    }

    /// <summary>Unscaled seconds passed to <see cref="Update"/> so far.</summary>
    public float Time { get; private set; }

    /// <inheritdoc/>
    public bool MuteAll { get; set; }

    /// <inheritdoc/>
    public bool MuteMusic { get; set; }

    /// <inheritdoc/>
    public float MusicVolume { get; set; } = 1f;

    /// <inheritdoc/>
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>The music's volume as heard: 0 while muted or stopped, else <see cref="MusicVolume"/>.</summary>
    public float MusicLevel => IsMusicAudible ? Math.Clamp(MusicVolume, 0f, 1f) : 0f;

    /// <summary>The music asked for last, or null once stopped (it may be muted).</summary>
    public string? Music { get; private set; }

    /// <summary>Whether music is playing and would be heard.</summary>
    public bool IsMusicAudible => Music is not null && !MuteAll && !MuteMusic && MusicVolume > 0f;

    /// <summary>Sounds waiting for their delay.</summary>
    public int PendingCount => pending.Count;

    /// <summary>The number of plays recorded, across the whole run.</summary>
    public int TotalPlayed { get; private set; }

    /// <summary>The number of plays silenced by a mute or an effects volume of 0.</summary>
    public int MutedCount { get; private set; }

    /// <summary>The number of audible plays of <paramref name="name"/>, across the whole run.</summary>
    public int PlayCount(string name) => counts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>A snapshot of the latest plays, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played
    {
        get
        {
            var list = new PlayedSound[historyCount];
            for (var i = 0; i < historyCount; i++)
            {
                list[i] = history[(historyStart + i) % history.Length];
            }
            return list;
        }
    }

    /// <summary>The latest play, or null when nothing has played.</summary>
    public PlayedSound? LastPlayed => historyCount == 0 ? null : history[(historyStart + historyCount - 1) % history.Length];

    /// <inheritdoc/>
    public void Play(string name, float volume = 1f, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (delay > 0f)
        {
            pending.Add(new PendingPlay(name, volume, delay, Time + delay));
            return;
        }
        Start(name, volume, float.IsNaN(delay) ? 0f : delay);
    }

    /// <inheritdoc/>
    public void PlayMusic(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Music = name;
    }

    /// <inheritdoc/>
    public void StopMusic() => Music = null;

    /// <inheritdoc/>
    public void Update(float unscaledDeltaTime)
    {
        if (float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f)
        {
            Time += unscaledDeltaTime;
        }
        // Walk forward and compact in place: plays due in the same frame start in the order asked.
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Due <= Time)
            {
                Start(p.Name, p.Volume, p.Delay);
            }
            else
            {
                pending[kept++] = p;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    /// <summary>Forgets every recorded and pending play and the counts; mutes and music stay.</summary>
    public void Clear()
    {
        pending.Clear();
        counts.Clear();
        historyStart = 0;
        historyCount = 0;
        TotalPlayed = 0;
        MutedCount = 0;
    }

    private void Start(string name, float volume, float delay)
    {
        if (MuteAll || EffectsVolume <= 0f)
        {
            MutedCount++;
            return;
        }
        var entry = new PlayedSound(name, volume * Math.Min(EffectsVolume, 1f), delay, Time);
        if (historyCount < history.Length)
        {
            history[(historyStart + historyCount) % history.Length] = entry;
            historyCount++;
        }
        else
        {
            history[historyStart] = entry;
            historyStart = (historyStart + 1) % history.Length;
        }
        counts[name] = PlayCount(name) + 1;
        TotalPlayed++;
    }

    private readonly record struct PendingPlay(string Name, float Volume, float Delay, float Due);
}
