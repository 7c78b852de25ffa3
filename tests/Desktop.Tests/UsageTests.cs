/*
 * Keeps the README's command line section in step with the program, comparing its flag table with
 * the usage text and looking up each moment's name in it.
 */
using System.Text.RegularExpressions;

namespace ArrowAscent.Desktop.Tests;

public sealed partial class UsageTests
{
    [GeneratedRegex(@"--[a-z][a-z-]+")]
    private static partial Regex Flag();

    [Fact]
    public void The_readme_and_help_name_the_same_flags_and_moments()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file; running out
        // of parents leaves null.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "ArrowAscent.sln")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        var section = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // The section ends at the next second-level heading. One must follow it, or IndexOf gives
        // -1 and the slice throws.
        section = section[..section.IndexOf("\n## ", 3, StringComparison.Ordinal)];
        // As sorted sets, order and repeats do not count.
        static SortedSet<string> Flags(string text) => [.. Flag().Matches(text).Select(m => m.Value)];
        // The table's first column holds the flags; the rest of the section may show dotnet's own.
        var table = string.Join('\n', section.Split('\n').Where(l => l.StartsWith("| `--", StringComparison.Ordinal)).Select(l => l.Split('|')[1]));
        Assert.Equal(Flags(CommandLine.Usage), Flags(table));
        foreach (var moment in ArrowAscent.Game.Bot.Moments.All)
        {
            Assert.Contains("`" + moment.Name + "`", section, StringComparison.Ordinal);
        }
    }
}
