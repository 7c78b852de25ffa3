using System.Text;
using ArrowAscent.Game.Bot;

namespace ArrowAscent.Game.Tests.UI.Languages;

/// <summary>
/// Every English text, marked at both ends, its letters accented and padded by half as long
/// again: a text shown with a letter outside the marks was never looked up (or was looked up
/// once and never again), and the padding shows what a long translation does.
/// </summary>
public sealed class PseudoLanguageTests
{
    private const char OPEN = '⟦';
    private const char CLOSE = '⟧';
    private const string PSEUDO = "German";

    /// <summary>The shipped English file, and the pseudo-language for every other language name.</summary>
    private sealed class PseudoFiles : ILanguageFileSource
    {
        public byte[]? Read(string language)
        {
            var english = FolderLanguageFileSource.BesideProgram.Read(Localization.DEFAULT_LANGUAGE);
            if (language == Localization.DEFAULT_LANGUAGE || english is null)
            {
                return english;
            }
            var sb = new StringBuilder();
            foreach (var (key, value) in new ByteReader(english).ReadDictionary())
            {
                sb.Append(key).Append(" = ").Append(Pseudo(value).Replace("\n", "\\n", StringComparison.Ordinal)).Append('\n');
            }
            return Encoding.UTF8.GetBytes(sb.ToString());
        }
    }

    /// <summary>The value inside the marks, vowels accented, padded; format items and colour codes kept as they are.</summary>
    public static string Pseudo(string value)
    {
        var sb = new StringBuilder().Append(OPEN);
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c == '{' && value.IndexOf('}', i) is var end and > 0)
            {
                sb.Append(value, i, end - i + 1);
                i = end;
                continue;
            }
            if (c == '^' && i + 9 < value.Length && value[i + 1] is 'C' or 'c')
            {
                sb.Append(value, i, 10);
                i += 9;
                continue;
            }
            sb.Append(c switch { 'a' => 'á', 'e' => 'ë', 'i' => 'ï', 'o' => 'ö', 'u' => 'ü', 'A' => 'Å', 'E' => 'É', 'O' => 'Ø', _ => c });
        }
        return sb.Append('~', (value.Length + 1) / 2).Append(CLOSE).ToString();
    }

    private static readonly HashSet<string> KeyNames = [.. Enumerable.Range(0, (int)Key.Count).Select(k => KeyInfo.Name((Key)k))];

    /// <summary>Every text in the scene, shown or waiting, with a letter outside the marks (the player's own name aside).</summary>
    private static List<string> Unmarked()
    {
        var user = Runtime.Current.Services.Social.UserName;
        var found = new List<string>();
        foreach (var mesh in GameObject.FindObjectsOfType<TextMesh>(includeInactive: true))
        {
            // A language's own name stays as its speakers write it, a key's as printed on it.
            if (mesh.gameObject.name == "LanguageName" || KeyNames.Contains(mesh.PlainText))
            {
                continue;
            }
            var text = user.Length > 0 ? mesh.PlainText.Replace(user, "", StringComparison.Ordinal) : mesh.PlainText;
            var depth = 0;
            foreach (var c in text)
            {
                depth += c == OPEN ? 1 : c == CLOSE ? -1 : 0;
                if (depth == 0 && char.IsLetter(c))
                {
                    found.Add(mesh.gameObject.name + ": " + mesh.text);
                    break;
                }
            }
        }
        return found;
    }

    public static TheoryData<string> Built() => ArrowAscent.Game.Tests.Bot.MomentTests.Built();

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_screen_view_and_banner_shows_only_looked_up_texts(string moment)
    {
        var g = new GameHost(art: true, languages: new PseudoFiles(), language: PSEUDO);
        Assert.Equal(PSEUDO, Localization.instance.currentLanguage);
        var runner = MomentRunner.Start(Moments.Find(moment)!);
        var unmarked = new HashSet<string>();
        // Looked at along the way too: the floating texts, messages and banners of a run come and go.
        Assert.True(g.Host.StepUntil(() =>
        {
            if (Time.frameCount % 20 == 0)
            {
                unmarked.UnionWith(Unmarked());
            }
            return runner.reached;
        }, 60 * 60 * 10), $"moment {moment} not reached");
        unmarked.UnionWith(Unmarked());
        Assert.Empty(unmarked);
    }

    [Fact]
    public void Every_page_of_the_store_shows_only_looked_up_texts()
    {
        var g = new GameHost(art: true, languages: new PseudoFiles(), language: PSEUDO);
        var store = g.Game.uiController!.GetScreen(eUIScreenType.STORE) as UIStoreContainer;
        g.Host.Click(GameObject.Find("StoreButton")!.GetComponent<Button>()!);
        g.Host.StepSeconds(1f);
        var pages = new HashSet<string>();
        for (var i = 0; i < AchievementsView.ROWS; i++)
        {
            pages.Add(store!.title!.text);
            Assert.Empty(Unmarked());
            store.NextSkin();
            g.Host.Step(2);
        }
        Assert.Equal(AchievementsView.ROWS, pages.Count);
    }

    [Fact]
    public void A_change_of_language_puts_every_text_of_the_menu_in_it_at_once()
    {
        var g = new GameHost(art: true, languages: new PseudoFiles());
        Assert.Equal(Localization.DEFAULT_LANGUAGE, Localization.instance.currentLanguage);
        Assert.NotEmpty(Unmarked());

        Localization.instance.Choose(PSEUDO);

        var menu = g.Game.uiController!.gameObject.GetComponentsInChildren<TextMesh>(true)
            .Where(t => t.gameObject.GetComponent<Localize>() is not null).ToList();
        Assert.NotEmpty(menu);
        Assert.All(menu, t => Assert.StartsWith(OPEN.ToString(), t.PlainText, StringComparison.Ordinal));
    }
}
