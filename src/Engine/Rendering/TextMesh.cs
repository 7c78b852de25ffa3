using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Text drawn with the game's typeface. Inline colour codes change the colour of what follows:
/// "^C" and eight hex digits (RRGGBBAA), e.g. "^Cff0000ffRed^Cffffffff white". The codes are
/// parsed only when the text changes. Sizes are in world units (the height of a line).
/// </summary>
public sealed class TextMesh : Renderer
{
    private string content = string.Empty;
    private string plain = string.Empty;
    private readonly List<TextRun> runs = [];
    private bool dirty;
    private readonly System.Text.StringBuilder builder = new();

    /// <summary>The text, colour codes included. Setting the same text again costs nothing.</summary>
    public string text
    {
        get => content;
        set
        {
            value ??= string.Empty;
            if (value == content)
            {
                return;
            }
            content = value;
            dirty = true;
            Version++;
        }
    }

    /// <summary>Line height in world units.</summary>
    public float fontSize { get; set; } = 32f;

    /// <summary>Which point of the text's box sits at the object's position.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Wrap width in world units; 0 means no wrapping.</summary>
    public float maxWidth { get; set; }

    /// <summary>
    /// The smallest fraction of <see cref="fontSize"/> a text wider than <see cref="maxWidth"/> shrinks
    /// to before it wraps; 1 (the default) wraps at once.
    /// </summary>
    public float shrinkLimit { get; set; } = 1f;

    /// <summary>
    /// Height of the text's box in world units (0 = any): wrapped lines taller than it shrink the
    /// text further, down to half its size.
    /// </summary>
    public float maxHeight { get; set; }

    /// <summary>The fraction of <see cref="fontSize"/> the host's text layout drew the text at (1 headless).</summary>
    public float fittedScale { get; set; } = 1f;

    /// <summary>Distance between lines as a factor on the font's line height.</summary>
    public float lineSpacing { get; set; } = 1.1f;

    /// <summary>Extra space between letters, in world units.</summary>
    public float letterSpacing { get; set; }

    /// <summary>Outline thickness in world units (0 = none) and its colour.</summary>
    public float outlineWidth { get; set; }

    /// <summary>Colour of the outline (see <see cref="outlineWidth"/>).</summary>
    public Color outlineColor { get; set; } = new(0.1f, 0.07f, 0.17f);

    /// <summary>Changes whenever the text does, so drawers can cache their layout.</summary>
    public int Version { get; private set; }

    /// <summary>Measured size, set by the host's text layout (zero headless).</summary>
    public Vector2 measuredSize { get; set; }

    /// <summary>The text without colour codes.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return plain;
        }
    }

    /// <summary>Coloured runs over <see cref="PlainText"/>; each run's colour is multiplied by <see cref="Renderer.color"/> when drawn.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Parse();
            return runs;
        }
    }

    private void Parse()
    {
        if (!dirty)
        {
            return;
        }
        dirty = false;
        runs.Clear();
        var source = content;
        // Most texts (every score digit) carry no code: they are their own plain text.
        if (source.IndexOf('^') < 0)
        {
            plain = source;
            if (source.Length > 0)
            {
                runs.Add(new TextRun(0, source.Length, Color.white));
            }
            return;
        }
        var sb = builder.Clear();
        var colour = Color.white;
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '^' && i + 1 < source.Length && (source[i + 1] == 'C' || source[i + 1] == 'c') && i + 10 <= source.Length &&
                Color.TryParseHex(source.AsSpan(i + 2, 8), out var next))
            {
                if (sb.Length > runStart)
                {
                    runs.Add(new TextRun(runStart, sb.Length - runStart, colour));
                }
                colour = next;
                runStart = sb.Length;
                i += 10;
                continue;
            }
            sb.Append(source[i]);
            i++;
        }
        if (sb.Length > runStart)
        {
            runs.Add(new TextRun(runStart, sb.Length - runStart, colour));
        }
        plain = sb.ToString();
    }

    /// <inheritdoc/>
    public override void GetBounds(out Vector2 min, out Vector2 max)
    {
        var s = measuredSize;
        if (s == Vector2.Zero)
        {
            s = new Vector2(PlainText.Length * fontSize * 0.55f, fontSize);
        }
        var (fx, fy) = AnchorFraction(anchor);
        BoundsOfLocalRect(-fx * s.X, -fy * s.Y, (1f - fx) * s.X, (1f - fy) * s.Y, out min, out max);
    }

    /// <summary>The anchor as the fraction of the text box (from its bottom-left) at the object's position.</summary>
    public static (float x, float y) AnchorFraction(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 1f),
        TextAnchor.UpperCenter => (0.5f, 1f),
        TextAnchor.UpperRight => (1f, 1f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 0f),
        TextAnchor.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
