using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.World;

/// <summary>
/// A column of sky bands built on creation: band 0 (the child named "Child") at the bottom-left
/// of the view, each next one <see cref="spacing"/> higher, 0.1 further back and drawn behind the
/// one below, all shades of one base colour that changes from game to game.
/// </summary>
public sealed class ColorTileGenerator : Behaviour
{
    public const string BAND_NAME = "Child";
    public const string BAND_COPY_PREFIX = "Child";

    private static RuntimeValue<int> _prevIndex = new(-1);

    public Color[] colors = [];
    public int spacing = 56;
    public int nChild = 15;

    /// <summary>Lowest and highest lightness of the bands; band 0 gets the highest.</summary>
    public Vector2 colorVRange;

    private Transform[] _listChild = [];
    private int _currentColor;
    private SpriteRenderer? _sp;
    private HSVScale? _colorScale;
    private Color[] _activeColors = [];

    /// <summary>The base colour chosen last (index into <see cref="colors"/>); kept across reloads.</summary>
    public static int prevIndex
    {
        get => _prevIndex.Value;
        set => _prevIndex.Value = value;
    }

    /// <summary>The colour of every band, bottom to top (empty until the bands are built).</summary>
    public IReadOnlyList<Color> activeColors => _activeColors;

    /// <summary>The bands, bottom to top.</summary>
    public IReadOnlyList<Transform> bands => _listChild;

    public int currentColor => _currentColor;

    protected override void Awake()
    {
        var first = transform.Find(BAND_NAME);
        if (first is null || colors.Length == 0)
        {
            Log.Write($"ColorTileGenerator '{name}': no band named '{BAND_NAME}' or no colours; no sky bands");
            return;
        }
        var n = Math.Max(1, nChild);
        _listChild = new Transform[n];
        _activeColors = new Color[n];

        _currentColor = Rng.Range(0, colors.Length);
        if (_currentColor == prevIndex)
        {
            _currentColor = Rng.Range(0, colors.Length);
        }
        prevIndex = _currentColor;
        var baseColor = colors[_currentColor];

        _colorScale = new HSVScale(n, colorVRange.X, colorVRange.Y);
        _sp = first.gameObject.GetComponent<SpriteRenderer>();
        var corner = Camera.main?.ScreenToWorldPoint(Vector3.Zero) ?? Vector3.Zero;
        first.localPosition = new Vector3(corner.X, corner.Y, 0f);
        Paint(first, 0, baseColor);

        for (var k = 1; k < n; k++)
        {
            var band = CopyOf(first, k);
            band.localPosition = _listChild[k - 1].localPosition + new Vector3(0f, spacing, 0.1f);
            Paint(band, k, baseColor);
        }
    }

    private void Paint(Transform band, int k, Color baseColor)
    {
        _listChild[k] = band;
        _sp = band.gameObject.GetComponent<SpriteRenderer>();
        _activeColors[k] = _colorScale!.getColor(baseColor, k);
        if (_sp is not null)
        {
            _sp.color = _activeColors[k];
        }
    }

    /// <summary>A band like band 0, under this generator, drawn one step behind the band below it.</summary>
    private Transform CopyOf(Transform first, int k)
    {
        var source = first.gameObject;
        var go = new GameObject(BAND_COPY_PREFIX + k, transform) { layer = source.layer, tag = source.tag };
        go.transform.localScale = first.localScale;
        go.transform.localRotation = first.localRotation;
        if (source.GetComponent<SpriteRenderer>() is { } from)
        {
            var to = go.AddComponent<SpriteRenderer>();
            to.sprite = from.sprite;
            to.drawMode = from.drawMode;
            to.size = from.size;
            to.flipX = from.flipX;
            to.flipY = from.flipY;
            to.sortingLayer = from.sortingLayer;
            to.sortingOrder = from.sortingOrder - k;
        }
        return go.transform;
    }
}
