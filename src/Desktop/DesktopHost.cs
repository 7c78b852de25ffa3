using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Numerics;
using ArrowAscent.Content.Art;
using ArrowAscent.Content.Sound;
using ArrowAscent.Desktop.Diagnostics;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Desktop.Rendering;
using ArrowAscent.Desktop.Scenes;
using ArrowAscent.Engine;
using ArrowAscent.Content.Art.World;
using ArrowAscent.Game.Bot;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace ArrowAscent.Desktop;

/// <summary>
/// The window and its loop: services on disk, the raylib window letterboxing the 640 × 1136 view,
/// input, the engine's frame, drawing through the atlases, screenshots and quitting.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private const int FramesPerSecond = 60;
    private const int AwayFramesPerSecond = 10;
    // Uploading art painted ahead may take this much of a frame (at least one clip a frame).
    private const double UploadBudgetMs = 2.0;

    // The art of play that is painted ahead, beside the menu, so no strike waits for a painter.
    private static readonly string[] PlayArt = [.. EnemyArt()];
    private static readonly RColor Bars = new(10, 8, 18, 255);
    // Premultiplied, so the tint darkens the stretched view evenly: about a quarter of its light.
    private static readonly RColor BarsTint = new(62, 58, 72, 255);
    private readonly CommandLine line;
    private readonly ConsoleLogSink log;
    private readonly ArtCatalog catalog;
    private readonly Runtime runtime;
    private readonly RaylibAudio audio;
    private readonly DiskServices? disk;
    private readonly RaylibInput input;
    private readonly SpriteAtlas atlas;
    private readonly GlyphAtlas? glyphs;
    private readonly SceneDrawer drawer;
    private readonly StartTimings start;
    private readonly ArtCounters art;
    private readonly FrameTimings frames;
    private readonly HostToast toast;
    private readonly string dataFolder;
    private readonly WindowMemory window;
    private bool borderless;
    private RenderTexture2D target;
    private bool hasTarget;
    private bool paused;
    private bool screenshotFailed;
    private string? aheadSkin;
    private readonly List<PosixSignalRegistration> signals = [];
    // Set from the signal thread, read by the loop: a termination request ends the loop like closing the window.
    private volatile string? quitSignal;

    /// <summary>Takes over what was made beside the window's opening and does what needs the window.</summary>
    public DesktopHost(CommandLine line, StartTimings start, WindowlessParts parts)
    {
        this.line = line;
        this.start = start;
        log = parts.Log;
        art = parts.Art;
        (catalog, runtime, audio, disk, atlas, glyphs) = (parts.Catalog, parts.Runtime, parts.Audio, parts.Disk, parts.Atlas, parts.Glyphs);
        runtime.MakeCurrent();
        frames = new FrameTimings(art);
        input = new RaylibInput(log.Write);
        ListenForTermination();
        dataFolder = disk?.Folder ?? DataFolder.Locate(line.DataDir, Environment.GetEnvironmentVariable).Path;
        GamepadMappings.Load(dataFolder, log.Write);
        toast = new HostToast(() => glyphs?.Typeface);
        window = new WindowMemory(parts.Services.Store, log);
        drawer = new SceneDrawer(atlas, glyphs);
        runtime.FullScreen = window.Restore(line);
        FollowFullScreen();
    }

    /// <summary>Goes into or out of borderless full screen when the game (or F11) asked for the other.</summary>
    private void FollowFullScreen()
    {
        if (runtime.FullScreen == borderless)
        {
            if (!borderless)
            {
                window.Note();
            }
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        borderless = !borderless;
    }

    private static IEnumerable<string> EnemyArt()
    {
        string[] families = ["minions", "shooters", "indicators", "effects", "particles", "power", "hints", "nemesis", "bosses"];
        foreach (var (family, names) in WorldArt.Families)
        {
            if (Array.IndexOf(families, family) >= 0)
            {
                foreach (var name in names)
                {
                    yield return name;
                }
            }
        }
    }

    /// <summary>
    /// What the first frame did not need starts once it is shown: the sound bank's synthesis and
    /// the painting ahead of the equipped skin's and the enemies' clips, both on worker threads.
    /// </summary>
    private void StartTheRest()
    {
        var bank = audio.Bank;
        // The scratch buffers synthesis leaves behind are given back once it is done.
        _ = Task.Run(() =>
        {
            bank.Get(SoundNames.MusicMenu);
            bank.WarmAll();
            start.Mark("sound bank (after the first frame)");
            GC.Collect(2, GCCollectionMode.Aggressive, true, true);
        });
        glyphs?.WriteCacheBehind();
        if (!line.Gallery)
        {
            PaintSkinAhead();
            atlas.PaintAhead(PlayArt);
        }
    }

    /// <summary>Queues the equipped skin's clips for painting ahead whenever the equipped skin changes.</summary>
    private void PaintSkinAhead()
    {
        var skin = PlayerAnimFactory.Instance?.getSkinData._SkinID;
        if (skin is null || ReferenceEquals(skin, aheadSkin) || skin == aheadSkin)
        {
            return;
        }
        aheadSkin = skin;
        atlas.PaintAhead([skin + "_"]);
    }

    /// <summary>
    /// Runs frames until the window closes, the game quits, the frame limit is reached or the
    /// process is asked to terminate; every way out tells the game it quits (it saves) once.
    /// </summary>
    public int Run()
    {
        try
        {
            return RunFrames();
        }
        finally
        {
            runtime.NotifyApplicationQuit();
            // The glyphs drawn in this run are there for the next start's first frame.
            glyphs?.WriteCache();
        }
    }

    private int RunFrames()
    {
        var frame = 0;
        var reportedFirstFrame = false;
        if (line.Moment is { } name)
        {
            if (!ReachMoment(name))
            {
                return 1;
            }
            if (line.ScreenshotPath is { } shot)
            {
                var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                DrawView(box);
                Present(box, shot);
                return 0;
            }
        }
        if (line.BotSeconds is not null)
        {
            StartBotPlay();
        }
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested && quitSignal is null)
        {
            frame++;
            frames.Begin(frame);
            HandleFocus();
            GameWindow.KeepWithinBounds();
            var windowBox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var drawBox = windowBox.Capped(GameWindow.MaxTextureSize);
            var mouseBox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            atlas.SetScale(drawBox.Scale);
            atlas.BeginFrame(UploadBudgetMs);
            runtime.PixelScale = drawBox.Scale;
            input.Poll(runtime.Input, mouseBox);
            if (input.FullScreenRequested)
            {
                runtime.FullScreen = !runtime.FullScreen;
            }
            FollowFullScreen();
            runtime.Step(frame == 1 ? 1f / 60f : Raylib.GetFrameTime());
            frames.Current.UpdateMs = frames.EndPart();
            DrawView(drawBox);
            frames.Current.DrawMs = frames.EndPart();
            if (input.ScreenshotRequested)
            {
                ScreenshotKey(windowBox.Scale);
            }

            var last = (line.Frames is { } limit && frame >= limit) || (line.BotSeconds is { } played && runtime.Clock.UnscaledTime >= played);
            Present(windowBox, last && !line.Gallery ? line.ScreenshotPath : null);
            frames.Current.PresentMs = frames.EndPart();
            frames.End();
            if (!last)
            {
                PaintSkinAhead();
            }
            if (!reportedFirstFrame)
            {
                reportedFirstFrame = true;
                start.Mark("first frame");
                if (!last)
                {
                    // A run that ends here has no use for it, and would only have its exit wait on the cores it takes.
                    StartTheRest();
                }
                log.Write($"Start-up: first frame drawn {start.Now:0} ms after launch " +
                    $"({art.PaintedOnMain} sprites painted in {art.PaintMsOnMain:0} ms)");
                if (line.Timings)
                {
                    start.Print(Console.Out);
                }
            }
            if (last)
            {
                break;
            }
        }
        if (quitSignal is { } signal)
        {
            log.Write($"Quit: {signal} received; quitting as if the window were closed");
        }
        if (line.Frames is null && line.ScreenshotPath is { } closing && !line.Gallery)
        {
            // Closed by hand: show the last frame once more to capture it.
            Present(Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), closing);
        }
        runtime.NotifyApplicationQuit();
        if (line.Moment is null && line.BotSeconds is null)
        {
            window.Save(runtime.FullScreen);
        }
        using (var self = Process.GetCurrentProcess())
        {
            log.Write($"Memory: resident {self.WorkingSet64 / 1048576} MB (peak {self.PeakWorkingSet64 / 1048576} MB), " +
                $"managed heap {GC.GetTotalMemory(false) / 1048576} MB, {art.PaintedOnMain + art.PaintedAhead} sprites painted " +
                $"into {atlas.Pages.Count} textures ({atlas.Pages.Bytes / 1048576} MB; shared pages {atlas.Pages.Side}²), {art.Forgotten} let go while not shown, {art.Moved} moved");
        }
        if (line.Timings)
        {
            frames.Print(Console.Out);
        }
        if (line.Gallery && line.ScreenshotPath is { } sheets)
        {
            try
            {
                foreach (var file in GalleryScene.WriteSheets(catalog, sheets))
                {
                    log.Write($"Contact sheet: {file}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Error: could not write the contact sheets to {sheets}: {e.Message}");
                screenshotFailed = true;
            }
        }
        return screenshotFailed ? 1 : 0;
    }

    /// <summary>
    /// Plays the named moment's script at a fixed 1/60 s step, as fast as the machine allows and
    /// without drawing, until the script ends; false (with a message) when it never does.
    /// </summary>
    private bool ReachMoment(string name)
    {
        const int MaxFrames = 60 * 60 * 20;
        var moment = Moments.Find(name)!;
        runtime.MakeCurrent();
        // The moments show play, not the tutorial: its tips count as seen.
        foreach (var tip in DataManager.Data.tipDataList)
        {
            tip.Shown = true;
        }
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        atlas.SetScale(box.Scale);
        runtime.PixelScale = box.Scale;
        var runner = MomentRunner.Start(moment);
        var started = Stopwatch.StartNew();
        for (var i = 0; i < MaxFrames && !runner.reached && !runtime.QuitRequested && quitSignal is null; i++)
        {
            runtime.Step(1f / 60f);
        }
        if (!runner.reached)
        {
            Console.Error.WriteLine($"moment {name}: not reached after {MaxFrames / 3600} minutes of play");
            return false;
        }
        log.Write($"Moment: {name} reached after {runtime.Clock.FrameCount} frames ({started.Elapsed.TotalMilliseconds:0} ms)");
        if (line.ScreenshotPath is null)
        {
            // From here the player plays on.
            runner.bot?.Halt();
            GameObject.Destroy(runner.gameObject);
        }
        return true;
    }

    /// <summary>Has the bot start a run from the menu and play on, drawn in the window frame by frame.</summary>
    private void StartBotPlay()
    {
        runtime.MakeCurrent();
        // A long session of play, not the tutorial: its tips count as seen.
        foreach (var tip in DataManager.Data.tipDataList)
        {
            tip.Shown = true;
        }
        MomentRunner.Start(new Moment("bot", "the bot playing on", static r => PlayOn(r)));
    }

    private static System.Collections.IEnumerator PlayOn(MomentRunner r)
    {
        yield return MomentRunner.Play();
        r.Bot();
        while (true)
        {
            // A death offers the revive: the bot ends the run and plays again, so the whole session is play.
            yield return MomentRunner.Until(static () => GameManager.Instance?.uiGame?.reviveScreen is { onScreen: true } || GameManager.state == eGameState.END_SCREEN);
            if (GameManager.state != eGameState.END_SCREEN)
            {
                yield return MomentRunner.Click("EndButton");
                yield return MomentRunner.Until(static () => GameManager.state == eGameState.END_SCREEN);
            }
            yield return MomentRunner.Frames(60);
            yield return MomentRunner.Click("AgainButton");
            yield return MomentRunner.Until(static () => GameManager.state == eGameState.IN_GAME && GameManager.Instance is { activeInput: true });
        }
    }

    /// <summary>Draws the runtime's current frame into the view texture.</summary>
    private void DrawView(Letterbox box)
    {
        EnsureTarget(box);
        atlas.SetScale(box.Scale);
        runtime.PixelScale = box.Scale;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        drawer.Draw(runtime, box.Scale);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the view letterboxed in the window, capturing it to <paramref name="screenshot"/> when given.</summary>
    private void Present(Letterbox box, string? screenshot)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var tex = target.Texture;
        DrawBarsBackdrop(box, tex);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.ViewPixelsW, box.ViewPixelsH), Vector2.Zero, 0f, RColor.White);
        if (screenshot is not null)
        {
            Raylib.EndBlendMode();
            Screenshot(screenshot);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        toast.Draw(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.GetTime());
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Fills the bars beside or above the view with the view itself, stretched to cover the window
    /// and darkened, so a wide or tall window frames the climb instead of showing flat black.
    /// </summary>
    private static void DrawBarsBackdrop(Letterbox box, Raylib_cs.Texture2D tex)
    {
        if (box.OffsetX < 1f && box.OffsetY < 1f)
        {
            return;
        }
        var windowW = box.ViewPixelsW + 2f * box.OffsetX;
        var windowH = box.ViewPixelsH + 2f * box.OffsetY;
        var cover = MathF.Max(windowW / box.ViewPixelsW, windowH / box.ViewPixelsH);
        var w = box.ViewPixelsW * cover;
        var h = box.ViewPixelsH * cover;
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height),
            new Rectangle((windowW - w) * 0.5f, (windowH - h) * 0.5f, w, h), Vector2.Zero, 0f, BarsTint);
    }

    private void Screenshot(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            log.Write(ok ? $"Screenshot: {path}" : $"Error: could not write the screenshot {path}");
            screenshotFailed |= !ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Error: could not write the screenshot {path}: {e.Message}");
            screenshotFailed = true;
        }
    }

    /// <summary>F9: the view just drawn, without the bars, into the user's pictures folder; the window says where.</summary>
    private void ScreenshotKey(float pixelsPerUnit)
    {
        string message;
        try
        {
            var path = ViewScreenshot.NextPath(PicturesFolder.Resolve(dataFolder, Environment.GetEnvironmentVariable), DateTime.Now);
            var ok = ViewScreenshot.Write(target, path);
            log.Write(ok ? $"Screenshot: {path}" : $"Error: could not write the screenshot {path}");
            message = ok ? $"Screenshot saved in {Shortened(Path.GetDirectoryName(path)!)}" : "The screenshot could not be saved";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Error: could not write a screenshot: {e.Message}");
            message = "The screenshot could not be saved: " + e.Message;
        }
        toast.Show(message, pixelsPerUnit, Raylib.GetTime());
    }

    /// <summary>A folder as the player would write it: the home folder as ~.</summary>
    private static string Shortened(string folder)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return home.Length > 1 && folder.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + folder[home.Length..] : folder;
    }

    private void EnsureTarget(Letterbox box)
    {
        if (hasTarget && target.Texture.Width == box.ViewPixelsW && target.Texture.Height == box.ViewPixelsH)
        {
            return;
        }
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(Math.Max(1, box.ViewPixelsW), Math.Max(1, box.ViewPixelsH));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    private void HandleFocus()
    {
        var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (away == paused)
        {
            return;
        }
        paused = away;
        if (away)
        {
            input.Release(runtime.Input);
        }
        // Nothing moves while away but the pause panel: a few frames a second spare the machine.
        Raylib.SetTargetFPS(away ? AwayFramesPerSecond : FramesPerSecond);
        runtime.NotifyApplicationPause(away);
    }

    /// <summary>
    /// Ctrl+C and a polite kill end the game the way closing its window does, so the quit save
    /// runs. A second signal while quitting is left to its default: the process ends at once.
    /// </summary>
    private void ListenForTermination()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM])
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, OnTerminationSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where a signal does not exist the window's close button still quits properly.
            }
        }
    }

    private void OnTerminationSignal(PosixSignalContext context)
    {
        if (quitSignal is not null)
        {
            return;
        }
        context.Cancel = true;
        quitSignal = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in signals)
        {
            registration.Dispose();
        }
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }
        input.Dispose();
        toast.Dispose();
        atlas.Dispose();
        glyphs?.Dispose();
        audio.Dispose();
        disk?.Dispose();
    }
}
