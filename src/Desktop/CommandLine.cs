/*
 * Turns the program's arguments into one immutable record of settings, and builds the help text.
 * Parse is the way in: it runs ParseFlags, which walks the arguments once from left to right and
 * copies the record with each flag it accepts, and it turns path exceptions into messages. The
 * caller gets either a record or an error text, the other being null. DesktopHost then reads the
 * record to choose between ordinary play, the gallery, a moment or the bot, and to decide when to
 * stop.
 */
using System.Globalization;
using System.Text;
using ArrowAscent.Game.Bot;

namespace ArrowAscent.Desktop;

/// <summary>The executable's flags.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Null means no limit. The parser lets only 1 or more through, and DesktopHost ends its loop
    /// after drawing the frame that reaches the number.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Parse stores a full path here. With a moment, DesktopHost captures as soon as the moment is
    /// reached; in the gallery it names the contact sheets instead of a single picture.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    public bool Fullscreen { get; init; }

    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// DesktopHost also skips painting the skin and enemy art ahead of need when this is set.
    /// </summary>
    public bool Gallery { get; init; }

    /// <summary>Print how long each start-up step took and, at exit, the longest frames.</summary>
    public bool Timings { get; init; }

    public string? ExportSoundsDir { get; init; }

    /// <summary>A moment of the game to reach by playing before showing (or capturing) the window.</summary>
    public string? Moment { get; init; }

    /// <summary>Seconds of play the bot gives fresh seeded runs, one after another, in the window before the program quits.</summary>
    public int? BotSeconds { get; init; }

    /// <summary>The language to show, over the options' choice and the locale's.</summary>
    public string? Language { get; init; }

    /// <summary>The smallest and largest window side <c>--size</c> accepts.</summary>
    public const int MinSide = 160;

    public const int MaxSide = 16384;

    /// <summary>--size was given, so the window's kept size is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// The default alone can't tell "not given" from an explicit 540, which is why SizeGiven is
    /// kept beside it.
    /// </summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>
    /// Built once, when the type's statics are initialised. Options is a constant, so its place
    /// below this line doesn't matter.
    /// </summary>
    public static string Usage { get; } = UsageText();

    /// <summary>
    /// The default size and the language names are plain text here, so a change to Width, Height or
    /// the languages must be repeated by hand. The moments are not listed, as UsageText appends
    /// them.
    /// </summary>
    private const string Options = """
        Arrow Ascent — climb the tower, swipe the arrows.

        Usage: ArrowAscent [options]
          --frames N            quit after N frames
          --screenshot PATH     write a PNG of the last frame (the whole window) to PATH (with --gallery:
                                contact sheets, PATH is a folder or a file name whose stem is used per
                                sheet); while playing, F9 writes the view into the pictures folder
          --data-dir DIR        keep saves in DIR (default: the user data folder; also ARROWASCENT_DATA_DIR)
          --fullscreen          start in borderless full screen (F11, Alt+Enter or the options switch it;
                                without this flag the game starts as it was left)
          --seed N              seed the game's random numbers
          --size WxH            window size in pixels (default: the size and place it was left at, at
                                first 540x960)
          --gallery             show every clip and sprite, animated, with its name (arrows/wheel scroll)
          --export-sounds DIR   write every sound as a WAV file into DIR and quit
          --moment NAME         start a fresh seeded game and let the bot play until NAME (below), then
                                show it; with --screenshot write it and quit (saves stay in memory
                                unless --data-dir is given)
          --bot SECONDS         let the bot play fresh seeded runs in the window, one after another,
                                for SECONDS of play, then quit (for memory and frame-time checks
                                over a long session)
          --timings             print each start-up step's time and, at exit, the longest frames
          --language NAME       show the texts in NAME (English, French, German, Spanish, Portuguese,
                                Russian, ChineseSimplified) whatever the options or the locale say
          --help                this text
        """;

    private static string UsageText()
    {
        var text = new StringBuilder(Options);
        // The raw literal ends without a line break, so the first AppendLine finishes the --help
        // row and the second leaves a blank row.
        text.AppendLine().AppendLine().AppendLine("Moments:");
        foreach (var m in Moments.All)
        {
            // Padding aligns the summaries: a 4-letter name gets ten spaces. PadRight never cuts,
            // so a name of 14 letters or more would touch its summary.
            text.Append("  ").Append(m.Name.PadRight(14)).Append(m.Summary).AppendLine(m.Built ? "" : " (not in this build)");
        }
        return text.ToString();
    }

    /// <summary>Parses the arguments; an error message instead when they are wrong.</summary>
    public static (CommandLine? line, string? error) Parse(IReadOnlyList<string> args)
    {
        try
        {
            return ParseFlags(args);
        }
        catch (Exception e) when (e is ArgumentException or PathTooLongException or NotSupportedException)
        {
            // A path with a NUL or another character the system refuses.
            return (null, $"a path on the command line cannot be used ({e.Message})");
        }
    }

    /// <summary>
    /// The first wrong argument ends parsing with a null record, dropping the flags already read. A
    /// flag given twice keeps its last value, and no check is made between flags.
    /// </summary>
    private static (CommandLine? line, string? error) ParseFlags(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index, so a value is not read again as a flag: in "--frames 5
            // --help" it steps i from 0 to 1 and the loop goes on at 2. At the end of the list it
            // gives null, which each caller refuses with its own message. A leading dash is no
            // obstacle, so "--seed -5" works.
            string? Next()
            {
                return i + 1 < args.Count ? args[++i] : null;
            }
            switch (a)
            {
                // Parsing goes on after this, so a wrong flag later still gives an error instead
                // of help.
                case "--help" or "-h" or "/?":
                    line = line with { Help = true };
                    break;
                case "--fullscreen":
                    line = line with { Fullscreen = true };
                    break;
                case "--gallery":
                    line = line with { Gallery = true };
                    break;
                case "--timings":
                    line = line with { Timings = true };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail, as do a
                    // missing value and a number too big for an int. Zero parses and is caught by
                    // the second test.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        return (null, "--frames needs a positive whole number");
                    }
                    line = line with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        return (null, "--seed needs a whole number");
                    }
                    line = line with { Seed = seed };
                    break;
                case "--size":
                    var size = Next()?.Split('x', 'X');
                    // The length test must come first, as it guards the indexing: "800" splits
                    // into one piece and "8x6x4" into three, and a missing value is null. Both
                    // limits are inclusive, so 160x16384 passes.
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w is < MinSide or > MaxSide || h is < MinSide or > MaxSide)
                    {
                        return (null, $"--size needs WIDTHxHEIGHT, each from {MinSide} to {MaxSide} (the window is also kept within the screen)");
                    }
                    line = line with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--screenshot":
                    var shot = Next();
                    // Tested before GetFullPath, which throws on an empty path and would lead to
                    // Parse's general message instead of this one.
                    if (string.IsNullOrWhiteSpace(shot))
                    {
                        return (null, "--screenshot needs a path");
                    }
                    // Resolved against the folder the program was started in, so a later change of
                    // working directory can't move the output.
                    line = line with { ScreenshotPath = Path.GetFullPath(shot) };
                    break;
                case "--data-dir":
                    var dir = Next();
                    if (string.IsNullOrWhiteSpace(dir))
                    {
                        return (null, "--data-dir needs a folder");
                    }
                    line = line with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--export-sounds":
                    var export = Next();
                    if (string.IsNullOrWhiteSpace(export))
                    {
                        return (null, "--export-sounds needs a folder");
                    }
                    line = line with { ExportSoundsDir = Path.GetFullPath(export) };
                    break;
                case "--language":
                    var language = Next();
                    // Only the form is checked: "French" passes and "pt-BR" fails on its hyphen,
                    // but whether the language exists is not tested here.
                    if (string.IsNullOrWhiteSpace(language) || !language.All(char.IsAsciiLetterOrDigit))
                    {
                        return (null, "--language needs a language name such as French (see --help)");
                    }
                    line = line with { Language = language };
                    break;
                case "--bot":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var botSeconds) || botSeconds < 1)
                    {
                        return (null, "--bot needs a positive whole number of seconds");
                    }
                    line = line with { BotSeconds = botSeconds };
                    break;
                case "--moment":
                    var moment = Next();
                    if (string.IsNullOrWhiteSpace(moment))
                    {
                        return (null, "--moment needs a name (see --help)");
                    }
                    line = line with { Moment = moment };
                    break;
                default:
                    // Flags match exactly, case included, so "--Help" lands here, and so does a
                    // stray word that no flag took as its value.
                    return (null, $"unknown option '{a}' (try --help)");
            }
        }
        return (line, null);
    }
}
