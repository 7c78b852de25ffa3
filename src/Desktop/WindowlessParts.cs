using ArrowAscent.Content.Art;
using ArrowAscent.Desktop.Diagnostics;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Desktop.Scenes;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Desktop;

/// <summary>
/// What the game is made of before its first frame that needs no window: the services, the
/// engine runtime with its first scene built, and the atlases with nothing uploaded yet. Made on
/// the start-ahead thread while the window opens, then handed to the main thread once.
/// </summary>
internal sealed class WindowlessParts
{
    public required ConsoleLogSink Log { get; init; }
    public required ArtCatalog Catalog { get; init; }
    public required RaylibAudio Audio { get; init; }
    public required DiskServices? Disk { get; init; }
    public required ServiceSet Services { get; init; }
    public required Runtime Runtime { get; init; }
    public required ArtCounters Art { get; init; }
    public required SpriteAtlas Atlas { get; init; }
    public required GlyphAtlas? Glyphs { get; init; }

    /// <summary>
    /// Makes everything that needs no window, up to the first scene built (any thread; the
    /// runtime is current on it after): the saves, the runtime and the sprite atlas, set to the
    /// window's scale when it can be told before the window opens, with what the built scene
    /// shows handed to <paramref name="paintFirstArt"/>. The audio device and the lettering come from work begun beside this:
    /// the lettering is waited for only when a text is first measured, or at the end.
    /// </summary>
    public static WindowlessParts Make(CommandLine line, ConsoleLogSink log, StartTimings start, ArtCounters art, Func<RaylibAudio> opening,
        ArtCatalog catalog, Func<GlyphAtlas?> lettering,
        Action<SpriteAtlas, List<int>> paintFirstArt)
    {
        var services = CreateServices(line, log, opening, out var disk);
        start.Mark("saves");
        var audio = (RaylibAudio)services.Audio;
        var runtime = new Runtime(services, catalog)
        {
#if DEBUG
            IsDebugBuild = true,
#endif
            // The process runs without culture data, so the locale's language is read as the C library reads it.
            SystemLanguage = LocaleLanguage.FromEnvironment(Environment.GetEnvironmentVariable),
            RequestedLanguage = line.Language ?? "",
            CanDrawText = text => lettering()?.Draws(text) ?? DrawsLatin(text),
        };
        var atlas = new SpriteAtlas(catalog, art, log.Write, ArtCache.DefaultRoot(), Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        if (line.Gallery)
        {
            runtime.Scenes.Register("Gallery", () => GalleryScene.Build(catalog));
        }
        else
        {
            GameScenes.Register(runtime.Scenes);
        }
        runtime.Scenes.LoadNow(0);
        start.Mark("scene build");
        if (!line.Gallery && line.Moment is null && FirstScale(line, services.Store) is { } scale)
        {
            atlas.SetScale(scale);
            paintFirstArt(atlas, FirstArt.Shown(runtime));
        }
        var glyphs = lettering();
        return new WindowlessParts
        {
            Log = log,
            Catalog = catalog,
            Audio = audio,
            Disk = disk,
            Services = services,
            Runtime = runtime,
            Art = art,
            Atlas = atlas,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// The view's scale in the window about to open, as far as it can be told before: the asked
    /// or kept size; null in full screen, whose size only the monitor knows, and for a window
    /// larger than the first one opened (the monitor may cut it down: art painted at a guessed
    /// scale that large would be a waste of time and memory).
    /// </summary>
    private static float? FirstScale(CommandLine line, IKeyValueStore store)
    {
        var (w, h) = (line.Width, line.Height);
        if (store.HasKey(WindowMemory.STORE_KEY))
        {
            if (!WindowMemory.TryParse(store.GetString(WindowMemory.STORE_KEY), out _, out _, out var keptW, out var keptH, out var full) || full)
            {
                return null;
            }
            if (!line.SizeGiven)
            {
                (w, h) = (keptW, keptH);
            }
        }
        return line.Fullscreen || w > GameWindow.SafeFirstSide || h > GameWindow.SafeFirstSide ? null : Letterbox.Fit(w, h).Scale;
    }

    /// <summary>Whether raylib's own font, used without a typeface, draws <paramref name="text"/>: Latin letters only.</summary>
    private static bool DrawsLatin(string text)
    {
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value > 0x24F && !System.Text.Rune.IsWhiteSpace(r))
            {
                return false;
            }
        }
        return true;
    }

    private static ServiceSet CreateServices(CommandLine line, ConsoleLogSink log, Func<RaylibAudio> opening, out DiskServices? disk)
    {
        IKeyValueStore store;
        IKeyValueStore socialStore;
        IAnalyticsService analytics;
        var notices = new PlayerNotices();
        disk = null;
        if ((line.Moment is not null || line.BotSeconds is not null) && line.DataDir is null)
        {
            log.Write("Saves: in memory (the bot plays from a fresh record and leaves the saved one alone)");
            store = new MemoryKeyValueStore();
            socialStore = new MemoryKeyValueStore();
            analytics = new RecordingAnalytics();
        }
        else
        {
            disk = DiskServices.Open(line.DataDir, log);
            (store, socialStore, analytics, notices) = (disk.Store, disk.SocialStore, disk.Analytics, disk.Notices);
        }
        return new ServiceSet
        {
            Audio = opening(),
            Store = store,
            Social = new LocalSocialService(socialStore, log),
            Analytics = analytics,
            // A moment is reproducible: the same seed gives the same run unless one is asked for.
            Random = new SeededRandom(line.Seed ?? (line.Moment is null && line.BotSeconds is null ? Environment.TickCount : 1)),
            Log = log,
            Notices = notices,
            Clipboard = new RaylibClipboard(),
            ConnectivityProbe = new HttpConnectivityProbe(),
        };
    }
}
