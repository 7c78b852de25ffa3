using ArrowAscent.Engine;

namespace ArrowAscent.Game.World;

/// <summary>
/// Tints every object tagged "Background" with the colour of one sky band (alpha kept), so the
/// far scenery takes the hue of this game's sky. Runs at first activation, after the bands exist.
/// </summary>
public sealed class SkyController : Behaviour
{
    public const string BACKGROUND_TAG = "Background";

    public GameObject[] spritesToChangeColor = [];

    /// <summary>The band whose colour tints; past the last band it means the last.</summary>
    public int colorIndex = 5;

    private ColorTileGenerator? _tileGenerator;

    protected override void Awake() => _tileGenerator = GetComponent<ColorTileGenerator>();

    protected override void Start()
    {
        spritesToChangeColor = GameObject.FindGameObjectsWithTag(BACKGROUND_TAG);
        var colors = _tileGenerator?.activeColors;
        if (colors is null || colors.Count == 0)
        {
            return;
        }
        var tint = colors[Math.Clamp(colorIndex, 0, colors.Count - 1)];
        for (var i = 0; i < spritesToChangeColor.Length; i++)
        {
            if (spritesToChangeColor[i].GetComponent<Renderer>() is { } r)
            {
                r.color = tint.WithAlpha(r.color.a);
            }
        }
    }
}
