using ArrowAscent.Content.Sound.Effects;
using ArrowAscent.Content.Sound.Music;

namespace ArrowAscent.Content.Sound;

/// <summary>
/// Every sound of the game by name. A sound is synthesised the first time it is asked for and
/// cached; concurrent first requests render it once, so the bank can be warmed on a background
/// thread while the game starts. With a store, a sound kept there is read instead of rendered,
/// and one rendered is kept there.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, Lazy<SoundData>> sounds = new(StringComparer.Ordinal);
    private readonly List<string> names = [];
    private readonly ISoundStore? store;

    public SoundBank(ISoundStore? store = null)
    {
        this.store = store;
        Add(SoundNames.EnemyDeath, CombatSounds.EnemyDeath);
        Add(SoundNames.Fire, CombatSounds.Fire);
        Add(SoundNames.Dash, CombatSounds.Dash);
        Add(SoundNames.LoseLife, CombatSounds.LoseLife);
        Add(SoundNames.BossDies, CombatSounds.BossDies);
        Add(SoundNames.Wrong, CombatSounds.Wrong);
        Add(SoundNames.PowerupButton, PowerSounds.PowerupButton);
        Add(SoundNames.PowerupOn, PowerSounds.PowerupOn);
        Add(SoundNames.PowerRumble, PowerSounds.PowerRumble);
        Add(SoundNames.Highscore, InterfaceSounds.Highscore);
        Add(SoundNames.ButtonClick, InterfaceSounds.ButtonClick);
        Add(SoundNames.ScreenSlide, InterfaceSounds.ScreenSlide);
        Add(SoundNames.CountdownTick, InterfaceSounds.CountdownTick);
        Add(SoundNames.MusicGame, GameTheme.Render);
        Add(SoundNames.MusicMenu, MenuTheme.Render);
    }

    public IReadOnlyList<string> Names => names;

    public bool Has(string name) => name is not null && sounds.ContainsKey(name);

    /// <summary>The sound called <paramref name="name"/>, rendering it now if needed; null for an unknown name.</summary>
    public SoundData? Get(string name)
    {
        if (name is null || !sounds.TryGetValue(name, out var sound))
        {
            return null;
        }
        return sound.Value;
    }

    /// <summary>Renders every sound not yet rendered.</summary>
    public void WarmAll()
    {
        for (var i = 0; i < names.Count; i++)
        {
            _ = sounds[names[i]].Value;
        }
    }

    /// <summary>
    /// Writes every sound to <paramref name="directory"/> as "name.wav", creating the folder if
    /// needed, and returns the paths written.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created or a file cannot be written; the message names it.</exception>
    public IReadOnlyList<string> ExportAll(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"Cannot create the sound export folder '{directory}': {e.Message}", e);
        }
        var written = new List<string>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            var path = Path.Combine(directory, names[i] + ".wav");
            try
            {
                WavWriter.Write(path, sounds[names[i]].Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"Cannot write '{path}': {e.Message}", e);
            }
            written.Add(path);
        }
        return written;
    }

    private void Add(string name, Func<SoundData> render)
    {
        names.Add(name);
        sounds.Add(name, new Lazy<SoundData>(() => Make(name, render), LazyThreadSafetyMode.ExecutionAndPublication));
    }

    private SoundData Make(string name, Func<SoundData> render)
    {
        if (store?.Load(name) is { } kept)
        {
            return kept;
        }
        var sound = render();
        store?.Save(sound);
        return sound;
    }
}
