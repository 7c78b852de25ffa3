using ArrowAscent.Engine;
using ArrowAscent.Game.Input;

namespace ArrowAscent.Game.UI.Options;

/// <summary>
/// The rebinding screen: every action with its two keyboard keys and its pad button. Choosing a
/// slot waits a few seconds for the next key or button; a key bound elsewhere, a pad button for
/// a key (or the reverse) and the window's own keys are refused with a message and nothing
/// changes. "Defaults" puts every key back. Each change is stored at once.
/// </summary>
public sealed class ControlsView : ServiceView
{
    public const float WAIT_SECONDS = 5f;
    private const float ROW_TOP = 330f;
    private const float ROW_STEP = 68f;
    private const float SLOT_WIDTH = 112f;
    private const float SLOT_HEIGHT = 56f;
    // The last column keeps clear of the plate's rim (half the panel, 300, less the rim).
    private static readonly float[] SlotX = [-12f, 106f, 224f];

    private static readonly string[] ActionKeys =
    [
        "action_swipe_up", "action_swipe_down", "action_swipe_left", "action_swipe_right",
        "action_tap", "action_press", "action_power", "action_back", "action_pause",
    ];

    /// <summary>Per action and slot: the slot's button and the text naming its key.</summary>
    public Button[] slots = [];
    public TextMesh[] slotTexts = [];
    public TextMesh[] actionTexts = [];
    public TextMesh? messageText;

    private readonly Action<Key> _onKey;
    private int _waiting = -1;
    private float _waitLeft;

    public ControlsView() => _onKey = OnKey;

    /// <summary>The slot waiting for a key (action × slots + slot), or -1.</summary>
    public int waiting => _waiting;

    protected override string TitleKey => "controls_title";

    public static ControlsView Build(UiKit kit, Transform parent)
    {
        var view = BuildFrame<ControlsView>(kit, parent, "ControlsView");
        var body = view.panel!;
        var actions = (int)InputAction.Count;
        view.slots = new Button[actions * InputBindings.Slots];
        view.slotTexts = new TextMesh[actions * InputBindings.Slots];
        view.actionTexts = new TextMesh[actions];
        var top = ROW_TOP + 62f;
        kit.Label("KeysHeading", body, "controls_keys", (SlotX[0] + SlotX[1]) * 0.5f, top, 26f, UiOrder.DIALOG + 2, UiKit.Sky,
            maxWidth: SlotX[1] - SlotX[0] + 90f);
        // Its column is the panel's last: a long heading grows to the left, inside the rim.
        kit.Label("PadHeading", body, "controls_pad", PANEL_WIDTH * 0.5f - 22f, top, 26f, UiOrder.DIALOG + 2, UiKit.Sky,
            TextAnchor.MiddleRight, 150f);
        var focus = new List<Button>();
        for (var a = 0; a < actions; a++)
        {
            var y = ROW_TOP - a * ROW_STEP;
            view.actionTexts[a] = kit.Text("Action" + a, body, string.Empty, -272f, y, 28f, UiOrder.DIALOG + 2, UiKit.Cream,
                TextAnchor.MiddleLeft, 200f);
            for (var s = 0; s < InputBindings.Slots; s++)
            {
                var index = a * InputBindings.Slots + s;
                var slot = kit.Panel("Slot" + index, body, "ui_button", SlotX[s], y, SLOT_WIDTH, SLOT_HEIGHT, UiOrder.DIALOG + 2);
                var button = slot.gameObject.AddComponent<Button>();
                button.clickSound = Const.SOUND_BUTTON_CLICK;
                button.onClick += () => view.Choose(index);
                slot.gameObject.AddComponent<ButtonSkin>().normalSprite = "ui_button";
                var text = kit.Text("SlotKey" + index, slot.transform, string.Empty, 0f, 3f, 21f, UiOrder.DIALOG + 3, UiKit.Cream,
                    TextAnchor.MiddleCenter, SLOT_WIDTH - 12f);
                button.visual = text.transform;
                view.slots[index] = button;
                view.slotTexts[index] = text;
                focus.Add(button);
            }
        }
        view.messageText = kit.Text("ControlsMessage", body, string.Empty, 0f, ROW_TOP - actions * ROW_STEP - 4f, 24f, UiOrder.DIALOG + 2,
            UiKit.Gold, TextAnchor.MiddleCenter, PANEL_WIDTH - 90f);
        var defaults = kit.TextButton("DefaultsButton", body, string.Empty, 60f, -PANEL_HEIGHT * 0.5f + 70f, 300f, UiOrder.DIALOG + 2, view.Defaults);
        defaults.GetComponentInChildren<TextMesh>(true)!.gameObject.AddComponent<Localize>().key = "controls_defaults";
        focus.Add(defaults);
        view.focus!.controls.InsertRange(0, focus);
        return view;
    }

    protected override void Refresh()
    {
        StopWaiting();
        for (var a = 0; a < actionTexts.Length; a++)
        {
            actionTexts[a].text = Localization.Localize(ActionKeys[a]);
        }
        ShowKeys();
        Say(string.Empty);
    }

    /// <summary>Waits for the key of slot <paramref name="index"/> (action × slots + slot); the same slot again stops waiting.</summary>
    public void Choose(int index)
    {
        if (_waiting == index)
        {
            StopWaiting();
            Say(string.Empty);
            return;
        }
        StopWaiting();
        _waiting = index;
        _waitLeft = WAIT_SECONDS;
        slotTexts[index].text = "…";
        var (action, slot) = SlotOf(index);
        Say(Localization.Localize(slot == InputBindings.PadSlot ? "controls_wait_pad" : "controls_wait_key")
            .Replace("{0}", ActionName(action), StringComparison.Ordinal));
        Runtime.Current.Input.CaptureNextKey(_onKey);
    }

    /// <summary>Every action back on its default keys, stored.</summary>
    public void Defaults()
    {
        StopWaiting();
        Runtime.Current.Input.Bindings.ResetToDefaults();
        KeyBindingsStore.Save();
        ShowKeys();
        Say(Localization.Localize("controls_defaults_done"));
    }

    protected override void Update()
    {
        if (_waiting >= 0)
        {
            _waitLeft -= Time.unscaledDeltaTime;
            if (_waitLeft <= 0f)
            {
                StopWaiting();
                Say(Localization.Localize("controls_wait_over"));
            }
        }
        base.Update();
    }

    protected override void OnDisable() => StopWaiting();

    /// <summary>The rebinding screen opens from the options, so closing it goes back there.</summary>
    protected override void OnClosed() => ServiceOverlay.Instance?.options?.Open();

    private void OnKey(Key key)
    {
        var index = _waiting;
        _waiting = -1;
        if (index < 0 || !isOpen)
        {
            return;
        }
        var (action, slot) = SlotOf(index);
        var bindings = Runtime.Current.Input.Bindings;
        var result = KeyInfo.IsMouse(key) ? BindResult.Reserved : bindings.TryBind(action, slot, key, out var holder);
        string message;
        switch (result)
        {
            case BindResult.Bound:
                KeyBindingsStore.Save();
                message = Localization.Localize("controls_bound");
                break;
            case BindResult.Unchanged:
                message = string.Empty;
                break;
            case BindResult.Taken:
                bindings.Find(key, out holder, out _);
                message = Localization.Localize("controls_taken").Replace("{1}", ActionName(holder), StringComparison.Ordinal);
                break;
            case BindResult.WrongDevice:
                message = Localization.Localize(slot == InputBindings.PadSlot ? "controls_pad_only" : "controls_keys_only");
                break;
            default:
                message = Localization.Localize(KeyInfo.IsMouse(key) ? "controls_wait_over" : "controls_reserved");
                break;
        }
        ShowKeys();
        Say(message.Replace("{0}", KeyInfo.Name(key), StringComparison.Ordinal).Replace("{2}", ActionName(action), StringComparison.Ordinal));
    }

    private void StopWaiting()
    {
        if (_waiting >= 0)
        {
            _waiting = -1;
            Runtime.Current.Input.CancelCapture();
            ShowKeys();
        }
    }

    private void ShowKeys()
    {
        var bindings = Runtime.Current.Input.Bindings;
        for (var i = 0; i < slotTexts.Length; i++)
        {
            var (action, slot) = SlotOf(i);
            var name = KeyInfo.Name(bindings[action, slot]);
            slotTexts[i].text = name;
            // Long labels ("Backspace", "Pad Right") in a smaller size keep to one line.
            slotTexts[i].fontSize = name.Length > 7 ? 17f : 21f;
        }
    }

    private void Say(string text)
    {
        if (messageText is not null)
        {
            messageText.text = text;
        }
    }

    private static string ActionName(InputAction action) => Localization.Localize(ActionKeys[(int)action]);

    private static (InputAction action, int slot) SlotOf(int index) => ((InputAction)(index / InputBindings.Slots), index % InputBindings.Slots);
}
