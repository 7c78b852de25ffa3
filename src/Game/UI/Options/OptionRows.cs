using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Options;

/// <summary>
/// The options panel's rows: a label on the left, its control on the right. Built here for the
/// options view to host; each returns the buttons keys and a pad reach, in reading order.
/// </summary>
public static class OptionRows
{
    public const float LABEL_X = -265f;
    public const float CONTROL_X = 140f;
    private const float LABEL_WIDTH = 250f;

    /// <summary>The row's label, in the current language and following a change of it.</summary>
    public static TextMesh Label(UiKit kit, Transform parent, string name, string key, float y)
    {
        var text = kit.Text(name, parent, string.Empty, LABEL_X, y, 28f, UiOrder.DIALOG + 2, UiKit.Sky, TextAnchor.MiddleLeft, LABEL_WIDTH);
        text.gameObject.AddComponent<Localize>().key = key;
        return text;
    }

    /// <summary>A small sliced button with a caption, as a switch or a step.</summary>
    public static Button SmallButton(UiKit kit, Transform parent, string name, float x, float y, float w, Action onClick, out TextMesh caption)
    {
        var plate = kit.Panel(name, parent, "ui_button", x, y, w, 64f, UiOrder.DIALOG + 2);
        var button = plate.gameObject.AddComponent<Button>();
        button.onClick += onClick;
        button.clickSound = Const.SOUND_BUTTON_CLICK;
        plate.gameObject.AddComponent<ButtonSkin>().normalSprite = "ui_button";
        caption = kit.Text(name + "Label", plate.transform, string.Empty, 0f, 4f, 26f, UiOrder.DIALOG + 3, UiKit.Cream, TextAnchor.MiddleCenter, w - 16f);
        button.visual = caption.transform;
        return button;
    }

    /// <summary>A volume row: minus, the bar (dragged or clicked), plus, and the percentage under the bar.</summary>
    public static VolumeSlider Slider(UiKit kit, Transform parent, string name, string labelKey, float y, Action<int> changed, List<Button> focus)
    {
        Label(kit, parent, name + "Label", labelKey, y);
        var node = kit.Node(name, parent, CONTROL_X - 28f, y);
        var t = node.transform;
        var slider = node.AddComponent<VolumeSlider>();
        slider.changed = changed;
        var back = kit.Panel(name + "Bar", t, "ui_bar_back", 0f, 0f, VolumeSlider.BAR_WIDTH + 16f, 30f, UiOrder.DIALOG + 2);
        var bar = back.gameObject.AddComponent<Button>();
        // The bar is a place to drag, not a button to press: no grow, no click sound.
        bar.size = new System.Numerics.Vector2(VolumeSlider.BAR_WIDTH + 30f, 56f);
        bar.hoverScale = 1f;
        slider.bar = bar;
        var fill = kit.Sprite(name + "Fill", t, "ui_bar_fill_white", -VolumeSlider.BAR_WIDTH * 0.5f, 0f, UiOrder.DIALOG + 3);
        fill.color = UiKit.Gold;
        slider.fill = fill.transform;
        slider.knob = kit.Sprite(name + "Knob", t, "ui_dot", 0f, 0f, UiOrder.DIALOG + 4, 2.4f).transform;
        slider.valueText = kit.Text(name + "Value", t, string.Empty, 0f, -36f, 22f, UiOrder.DIALOG + 2, UiKit.Cream);
        var minus = kit.IconButton(name + "Down", t, "ui_store_prev", -VolumeSlider.BAR_WIDTH * 0.5f - 42f, 0f, UiOrder.DIALOG + 2, slider.StepDown, 0.5f);
        var plus = kit.IconButton(name + "Up", t, "ui_store_next", VolumeSlider.BAR_WIDTH * 0.5f + 42f, 0f, UiOrder.DIALOG + 2, slider.StepUp, 0.5f);
        focus.Add(minus);
        focus.Add(plus);
        return slider;
    }
}
