using System.Globalization;
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Options;

/// <summary>
/// A 0–100 % slider: the mouse drags or clicks along its bar, keys and a pad press its minus and
/// plus buttons (ten points a press). Each change goes to <see cref="changed"/> at once.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    public const int STEP = 10;
    public const float BAR_WIDTH = 180f;

    public Button? bar;
    public Transform? fill;
    public Transform? knob;
    public TextMesh? valueText;
    public Action<int>? changed;
    private int _percent = -1;

    public int percent => _percent;

    /// <summary>Shows <paramref name="value"/> without reporting it (the options opening).</summary>
    public void Show(int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == _percent)
        {
            return;
        }
        _percent = value;
        var share = value / 100f;
        if (fill is not null)
        {
            fill.localScale = new Vector3(share * BAR_WIDTH / 200f, fill.localScale.Y, 1f);
        }
        if (knob is not null)
        {
            knob.localPosition = new Vector3(-BAR_WIDTH * 0.5f + share * BAR_WIDTH, knob.localPosition.Y, 0f);
        }
        if (valueText is not null)
        {
            valueText.text = value.ToString(CultureInfo.InvariantCulture) + " %";
        }
    }

    public void Set(int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == _percent)
        {
            return;
        }
        Show(value);
        changed?.Invoke(value);
    }

    public void StepDown() => Set((_percent + STEP - 1) / STEP * STEP - STEP);

    public void StepUp() => Set(_percent / STEP * STEP + STEP);

    protected override void Update()
    {
        if (bar is not { IsPressed: true } || Runtime.Current.CameraForLayer(gameObject.layer) is not { } cam)
        {
            return;
        }
        var world = cam.ScreenToWorldPoint(Engine.Input.mousePosition);
        var local = transform.InverseTransformPoint(world);
        Set((int)MathF.Round((local.X / BAR_WIDTH + 0.5f) * 100f));
    }
}
