using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Layout;

/// <summary>Small builders for interface objects: every object on the interface layer, drawn in order.</summary>
public sealed class UiKit(int layer)
{
    /// <summary>The interface's ink: the outline colour of every text.</summary>
    public static readonly Color Ink = new(0.1f, 0.07f, 0.17f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Sky = new(0.62f, 0.84f, 1f);

    /// <summary>How far a one-line label (a title, a caption) may shrink before it wraps.</summary>
    public const float TITLE_SHRINK = 0.6f;

    /// <summary>How far a paragraph may shrink before it wraps: it is made to wrap already.</summary>
    public const float BODY_SHRINK = 0.85f;

    /// <summary>The width a caption under a round button may take: the gap between two buttons side by side.</summary>
    public const float CAPTION_WIDTH = 180f;

    public int layer { get; } = layer;

    public GameObject Node(string name, Transform parent, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent) { layer = layer };
        go.transform.localPosition = new Vector3(x, y, 0f);
        return go;
    }

    public SpriteRenderer Sprite(string name, Transform parent, string sprite, float x, float y, int order, float scale = 1f)
    {
        var go = Node(name, parent, x, y);
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayer = UiOrder.LAYER;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>A nine-sliced panel of the given size.</summary>
    public SpriteRenderer Panel(string name, Transform parent, string sprite, float x, float y, float w, float h, int order)
    {
        var r = Sprite(name, parent, sprite, x, y, order);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(w, h);
        return r;
    }

    public TextMesh Text(string name, Transform parent, string text, float x, float y, float size, int order, Color? color = null,
        TextAnchor anchor = TextAnchor.MiddleCenter, float maxWidth = 0f)
    {
        var go = Node(name, parent, x, y);
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.fontSize = size;
        t.anchor = anchor;
        t.maxWidth = maxWidth;
        t.color = color ?? Cream;
        t.outlineWidth = MathF.Max(2f, size * 0.09f);
        t.outlineColor = Ink;
        t.sortingLayer = UiOrder.LAYER;
        t.sortingOrder = order;
        return t;
    }

    /// <summary>
    /// A text in the current language: it carries its key, so it follows every change of language.
    /// Given a width, a text too long for it shrinks to <paramref name="shrinkLimit"/> of its size, then wraps.
    /// </summary>
    public TextMesh Label(string name, Transform parent, string key, float x, float y, float size, int order, Color? color = null,
        TextAnchor anchor = TextAnchor.MiddleCenter, float maxWidth = 0f, float shrinkLimit = TITLE_SHRINK)
    {
        var t = Text(name, parent, Localization.Localize(key), x, y, size, order, color, anchor, maxWidth);
        t.shrinkLimit = shrinkLimit;
        t.gameObject.AddComponent<Localize>().key = key;
        return t;
    }

    /// <summary>A round icon button with its pressed twin and, given its key, a caption under it.</summary>
    public Button IconButton(string name, Transform parent, string sprite, float x, float y, int order, Action onClick,
        float scale = 1f, string captionKey = "")
    {
        var r = Sprite(name, parent, sprite, x, y, order, scale);
        var go = r.gameObject;
        var b = go.AddComponent<Button>();
        b.onClick += onClick;
        b.clickSound = Const.SOUND_BUTTON_CLICK;
        go.AddComponent<ButtonSkin>().normalSprite = sprite;
        if (captionKey.Length > 0)
        {
            Label(name + "Label", go.transform, captionKey, 0f, -78f, 28f / scale, order + 1, maxWidth: CAPTION_WIDTH / scale);
        }
        return b;
    }

    /// <summary>The buttons of a screen that keys and a gamepad reach, the first one focused first.</summary>
    public static FocusGroup Focus(GameObject owner, params Button[] controls)
    {
        var group = owner.AddComponent<FocusGroup>();
        group.controls.AddRange(controls);
        return group;
    }

    /// <summary>
    /// A wide sliced button with its label on a child that drops while pressed: the text of
    /// <paramref name="labelKey"/>, or empty for a caller that fills it.
    /// </summary>
    public Button TextButton(string name, Transform parent, string labelKey, float x, float y, float w, int order, Action onClick)
    {
        var r = Panel(name, parent, "ui_button", x, y, w, 96f, order);
        var go = r.gameObject;
        var b = go.AddComponent<Button>();
        b.onClick += onClick;
        b.clickSound = Const.SOUND_BUTTON_CLICK;
        go.AddComponent<ButtonSkin>().normalSprite = "ui_button";
        var face = labelKey.Length > 0
            ? Label(name + "Label", go.transform, labelKey, 0f, 6f, 38f, order + 1, maxWidth: w - 40f)
            : Text(name + "Label", go.transform, string.Empty, 0f, 6f, 38f, order + 1, maxWidth: w - 40f);
        face.shrinkLimit = TITLE_SHRINK;
        b.visual = face.transform;
        return b;
    }
}
