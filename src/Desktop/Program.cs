/*
 * Turns the command line into one run of the game and an exit code: 2 for arguments it rejects, 1
 * when sound export or the window fails. Help and sound export return before any window work, so
 * neither needs a display. Otherwise GameWindow.Open starts StartAhead through a callback, and
 * DesktopHost takes its finished result and supplies the exit code.
 */
using System.Diagnostics;
using ArrowAscent.Content.Sound;
using ArrowAscent.Desktop;
using ArrowAscent.Desktop.Diagnostics;
using ArrowAscent.Desktop.Platform;
using ArrowAscent.Engine;
using ArrowAscent.Game.Bot;
using Raylib_cs;

var sinceStart = Stopwatch.StartNew();
var (line, error) = CommandLine.Parse(args);
if (line is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
if (line.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// A null from Find matches this pattern too, so unknown and unbuilt moments both stop here.
if (line.Moment is { } momentName && Moments.Find(momentName) is not { Built: true })
{
    Console.Error.WriteLine($"moment {momentName}: not in this build");
    return 2;
}
if (line.ExportSoundsDir is { } soundDir)
{
    try
    {
        foreach (var file in new SoundBank().ExportAll(soundDir))
        {
            Console.WriteLine(file);
        }
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Arrow Ascent could not write the sounds into {soundDir}: {e.Message}");
        return 1;
    }
    return 0;
}

var timings = new StartTimings(sinceStart);
var log = new ConsoleLogSink();
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
StartAhead? ahead = null;
var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
// Once a display answers, everything that needs no window is made beside its opening.
var noWindow = GameWindow.Open(line, flags, () => ahead = StartAhead.Begin(line, log, timings), message =>
{
    ahead?.AwaitStandardError();
    Console.Error.WriteLine(message);
});
if (noWindow is not null)
{
    // Still null if opening failed before the callback ran.
    ahead?.AwaitStandardError();
    Console.Error.WriteLine($"Arrow Ascent could not open a window: {noWindow}");
    return 1;
}
// Escape is the game's back key, not a quit key.
Raylib.SetExitKey(KeyboardKey.Null);
Raylib.SetWindowMinSize(180, 320);
Raylib.SetTargetFPS(60);
timings.Mark("window");
int code;
// Relies on a successful Open having run the callback. The block disposes the host before
// CloseWindow destroys the graphics context.
using (var host = new DesktopHost(line, timings, ahead!.Finish()))
{
    code = host.Run();
}
Raylib.CloseWindow();
return code;
