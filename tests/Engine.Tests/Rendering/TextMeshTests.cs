/*
 * Checks how TextMesh turns inline colour codes into plain text plus coloured runs, and when its
 * Version moves.
 */
namespace ArrowAscent.Engine.Tests.Rendering;

public class TextMeshTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// A code is ^C or ^c and eight hex digits, red first and alpha last; in "^c14a4dfff3" the
    /// final 3 is already text. Bad or short codes stay as visible text, and a code with nothing
    /// after it leaves no run.
    /// </summary>
    public static TheoryData<string, string, string> Texts() => new()
    {
        { "plain", "plain", "plain:ffffffff" },
        { "^Cff0000ffRed^C00ff00ffGreen", "RedGreen", "Red:ff0000ff|Green:00ff00ff" },
        { "Level ^c14a4dfff3", "Level 3", "Level :ffffffff|3:14a4dfff" },
        { "^Cffffffff", "", "" },
        { "^Cnothexxx!", "^Cnothexxx!", "^Cnothexxx!:ffffffff" },
        { "cut ^Cff00", "cut ^Cff00", "cut ^Cff00:ffffffff" },
        { "a^C#ff0000fb", "a^C#ff0000fb", "a^C#ff0000fb:ffffffff" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Colour_codes_split_the_text_into_runs(string text, string plain, string runs)
    {
        var mesh = new GameObject("label").AddComponent<TextMesh>();
        mesh.text = text;
        Assert.Equal(plain, mesh.PlainText);
        var described = new List<string>();
        foreach (var run in mesh.Runs)
        {
            // Start and Length index PlainText, with the codes already removed, not the text that
            // was assigned.
            described.Add($"{mesh.PlainText.Substring(run.Start, run.Length)}:{run.Color.ToRgba32():x8}");
        }
        Assert.Equal(runs, string.Join("|", described));
    }

    [Fact]
    public void Setting_the_same_text_keeps_the_version()
    {
        var mesh = new GameObject("label").AddComponent<TextMesh>();
        mesh.text = "12";
        var version = mesh.Version;
        mesh.text = "12";
        Assert.Equal(version, mesh.Version);
        mesh.text = "13";
        Assert.NotEqual(version, mesh.Version);
    }
}
