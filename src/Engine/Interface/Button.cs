using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// A clickable area. Buttons are hit-tested right after input is read, before any Update, with
/// the camera that shows the button's layer: a press that starts inside arms it (and marks the
/// pointer as taken by the interface), a release inside clicks it. While pressed the button's
/// sprite is darkened and its <see cref="visual"/> child, if any, drops by <see cref="pressOffset"/>.
/// While the mouse is over it (and it is the topmost there) it grows by <see cref="hoverScale"/>.
/// </summary>
public sealed class Button : LiveBehaviour
{
    private SpriteRenderer? look;
    private Color restColor;
    private bool pressedLook;
    private bool hoverLook;
    private Vector3 restScale;
    private Vector3 hoverAppliedScale;

    /// <summary>Hit area size in local units; zero uses the size of the sprite on this object.</summary>
    public Vector2 size { get; set; }

    /// <summary>Centre of the hit area from the object's position, in local units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>While false the button ignores presses and <see cref="Click"/>, but still shows.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The child moved down while pressed (null: only the tint changes).</summary>
    public Transform? visual { get; set; }

    /// <summary>How far <see cref="visual"/> drops while pressed, in local units.</summary>
    public float pressOffset { get; set; } = 6f;

    /// <summary>Factor on the sprite's colour while pressed (1 leaves it as is).</summary>
    public float pressedBrightness { get; set; } = 0.78f;

    /// <summary>How much the button grows while hovered (1: no hover look, as for a backdrop that takes presses).</summary>
    public float hoverScale { get; set; } = 1.06f;

    /// <summary>The mouse is over the button and no other button above it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Sound played on click through the audio service (empty for none).</summary>
    public string clickSound { get; set; } = string.Empty;

    /// <summary>A press began on the button and has not been released.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Raised when a press that began on the button is released on it, or by <see cref="Click"/>.</summary>
    public event Action? onClick;

    /// <summary>Raised when a press begins on the button.</summary>
    public event Action? onDown;

    /// <summary>Raised when a press that began on the button ends, on it or elsewhere.</summary>
    public event Action? onUp;

    internal override void SetLive(bool live)
    {
        if (live)
        {
            Runtime.Current.Interface.Add(this);
        }
        else
        {
            Runtime.Current.Interface.Remove(this);
            SetPressed(false);
            SetHovered(false);
        }
    }

    /// <summary>True when the view point lies in this button's area.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var cam = Runtime.Current.CameraForLayer(gameObject.layer);
        if (cam is null)
        {
            return false;
        }
        var world = cam.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var local = transform.InverseTransformPoint(world);
        if (!TryGetArea(out var centre, out var area))
        {
            return false;
        }
        return MathF.Abs(local.X - centre.X) <= area.X * 0.5f && MathF.Abs(local.Y - centre.Y) <= area.Y * 0.5f;
    }

    /// <summary>
    /// The hit area in local units: its centre from the object's position and its size (the
    /// sprite's when <see cref="size"/> is zero). False when there is none.
    /// </summary>
    public bool TryGetArea(out Vector2 centre, out Vector2 area)
    {
        area = size;
        centre = offset;
        if (area != Vector2.Zero)
        {
            return true;
        }
        look ??= GetComponent<SpriteRenderer>();
        if (look is null || look.spriteId < 0)
        {
            return false;
        }
        area = look.size;
        var info = Runtime.Current.Sprites.GetSprite(look.spriteId);
        centre += new Vector2((0.5f - info.PivotX) * area.X, (0.5f - info.PivotY) * area.Y);
        return true;
    }

    /// <summary>Clicks the button as if pressed and released on it.</summary>
    public void Click()
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return;
        }
        if (clickSound.Length > 0)
        {
            Runtime.Current.Services.Audio.Play(clickSound);
        }
        onClick?.Invoke();
    }

    internal bool HandleDown(Vector2 point)
    {
        if (!interactable || !Contains(point))
        {
            return false;
        }
        SetPressed(true);
        onDown?.Invoke();
        return true;
    }

    internal void HandleUp(Vector2 point)
    {
        if (!IsPressed)
        {
            return;
        }
        SetPressed(false);
        onUp?.Invoke();
        if (interactable && Contains(point))
        {
            Click();
        }
    }

    internal void HandleDrag(Vector2 point)
    {
        if (IsPressed)
        {
            ShowPressed(Contains(point));
        }
    }

    private void SetPressed(bool value)
    {
        IsPressed = value;
        ShowPressed(value);
    }

    internal void SetHovered(bool value)
    {
        IsHovered = value;
        ShowHovered();
    }

    /// <summary>The hover look is off while the button shows pressed: a press pushes it back in.</summary>
    private void ShowHovered()
    {
        var want = IsHovered && !pressedLook && hoverScale != 1f;
        if (want == hoverLook)
        {
            return;
        }
        hoverLook = want;
        var t = transform;
        if (want)
        {
            restScale = t.localScale;
            hoverAppliedScale = new Vector3(restScale.X * hoverScale, restScale.Y * hoverScale, restScale.Z);
            t.localScale = hoverAppliedScale;
        }
        else if (t.localScale == hoverAppliedScale)
        {
            // Someone else set the scale meanwhile: theirs stands.
            t.localScale = restScale;
        }
    }

    private void ShowPressed(bool value)
    {
        if (pressedLook == value)
        {
            return;
        }
        pressedLook = value;
        look ??= GetComponent<SpriteRenderer>();
        if (look is not null)
        {
            if (value)
            {
                restColor = look.color;
                look.color = new Color(restColor.r * pressedBrightness, restColor.g * pressedBrightness, restColor.b * pressedBrightness, restColor.a);
            }
            else
            {
                look.color = restColor;
            }
        }
        if (visual is not null)
        {
            visual.localPosition += new Vector3(0f, value ? -pressOffset : pressOffset, 0f);
        }
        ShowHovered();
    }
}
