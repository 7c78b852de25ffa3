using Raylib_cs;

namespace ArrowAscent.Bench;

/// <summary>
/// The yardstick for start-up time and memory: a raylib window the game's size, one cleared
/// frame, closed. Time it with <c>/usr/bin/time</c> beside <c>ArrowAscent --frames 1</c>.
/// </summary>
internal static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare-window: no window could be opened (is a display available?)");
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
