using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>
/// A whole number drawn one digit per text mesh from a fixed table of digit strings, so a score
/// that changes many times a second never builds a new string.
/// </summary>
public sealed class NumberText : Behaviour
{
    private static readonly string[] DigitStrings = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public int maxDigits = 9;
    public float fontSize = 56f;

    /// <summary>Distance between digit centres; bold sans digits share one advance.</summary>
    public float advance = 34f;

    public Color color = Color.white;
    public float outlineWidth = 5f;
    public int sortingLayer;
    public int sortingOrder;
    private TextMesh[] _digits = [];
    private int _value = int.MinValue;
    private int _shown;
    private readonly int[] _scratch = new int[12];

    /// <summary>The number shown.</summary>
    public int value
    {
        get => _value;
        set => Show(value);
    }

    protected override void Awake() => EnsureDigits();

    private void EnsureDigits()
    {
        if (_digits.Length > 0)
        {
            return;
        }
        _digits = new TextMesh[maxDigits];
        for (var i = 0; i < maxDigits; i++)
        {
            var go = new GameObject("Digit" + i, transform) { layer = gameObject.layer };
            var t = go.AddComponent<TextMesh>();
            t.fontSize = fontSize;
            t.color = color;
            t.outlineWidth = outlineWidth;
            t.sortingLayer = sortingLayer;
            t.sortingOrder = sortingOrder;
            t.anchor = TextAnchor.MiddleCenter;
            t.enabled = false;
            _digits[i] = t;
        }
    }

    public void Show(int v)
    {
        EnsureDigits();
        if (v == _value)
        {
            return;
        }
        _value = v;
        var n = 0;
        var rest = Math.Max(0, v);
        do
        {
            _scratch[n++] = rest % 10;
            rest /= 10;
        }
        while (rest > 0 && n < _digits.Length);
        _shown = n;
        var left = -(n - 1) * 0.5f * advance;
        for (var i = 0; i < _digits.Length; i++)
        {
            var d = _digits[i];
            if (i >= n)
            {
                d.enabled = false;
                continue;
            }
            d.text = DigitStrings[_scratch[n - 1 - i]];
            d.transform.localPosition = new Vector3(left + i * advance, 0f, 0f);
            d.enabled = true;
        }
    }

    /// <summary>How wide the digits shown stand, centre to centre plus one advance.</summary>
    public float width => _shown * advance;

    /// <summary>The number as text, for tests and logs.</summary>
    public override string ToString() => _value == int.MinValue ? string.Empty : _value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
