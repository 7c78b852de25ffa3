/*
 * Checks how the data folder is picked from a flag, an environment variable and the user's own
 * folder, and that resolving a path creates it. Locate gets its variables through a lookup
 * function, so the cases feed it a dictionary instead of the machine's environment.
 * LinuxTheoryAttribute sets Skip on other systems.
 */
namespace ArrowAscent.Engine.Tests.Services;

public sealed class DataFolderTests
{
    [LinuxTheory]
    [InlineData("/flag", "/env", "/xdg", "/flag")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData("  ", "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/ArrowAscent")]
    [InlineData(null, "", "relative/xdg", "/home/ann/.local/share/ArrowAscent")]
    [InlineData(null, null, null, "/home/ann/.local/share/ArrowAscent")]
    public void The_flag_beats_the_variable_which_beats_the_user_folder(string? flag, string? env, string? xdg, string expected)
    {
        var variables = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/ann",
        };

        // A name missing from the dictionary yields null, the same as an unset variable.
        var (path, _) = DataFolder.Locate(flag, name => variables.GetValueOrDefault(name));

        Assert.Equal(expected, path);
    }

    [Fact]
    public void Resolve_creates_the_folder()
    {
        using var folder = new TempFolder();
        // Neither "nested" nor "data" exists yet, so Resolve has to create the parent too.
        var target = Path.Combine(folder.Path, "nested", "data");

        Assert.Equal(target, DataFolder.Resolve(target, _ => null));
        Assert.True(Directory.Exists(target));
    }
}

/// <summary>The user-folder rules differ per OS; these cases are Linux's.</summary>
internal sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux user-folder rules";
        }
    }
}
