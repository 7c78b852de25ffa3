using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.UI.Focus;

/// <summary>
/// The buttons of one screen or panel that keys and a gamepad reach. One of them is focused; a
/// direction moves the focus to the nearest shown button that way, and nothing wraps round. A
/// focused button that is hidden gives the focus to a shown one in its place (a button that swaps
/// its look by swapping objects), else back to the first shown one in the list.
/// </summary>
public sealed class FocusGroup : Behaviour
{
    /// <summary>The reachable buttons; the first shown one is focused when the group comes to the front.</summary>
    public List<Button> controls = [];

    private Button? _focused;

    /// <summary>The focused button, or none while no button of the group shows.</summary>
    public Button? Current()
    {
        if (!Shown(_focused))
        {
            _focused = ShownInPlaceOf(_focused) ?? FirstShown();
        }
        return _focused;
    }

    /// <summary>Back to the first shown button, as when the group comes to the front.</summary>
    public void ResetFocus() => _focused = FirstShown();

    public void Focus(Button button)
    {
        if (Shown(button))
        {
            _focused = button;
        }
    }

    /// <summary>Moves the focus to the nearest shown button in <paramref name="direction"/>; false when there is none.</summary>
    public bool Move(Vector2 direction)
    {
        var from = Current();
        if (from is null)
        {
            return false;
        }
        var origin = Position(from);
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < controls.Count; i++)
        {
            var b = controls[i];
            if (b == from || !Shown(b))
            {
                continue;
            }
            var d = Position(b) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }
            // Straight ahead beats a nearer button off to the side.
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        if (best is null)
        {
            return false;
        }
        _focused = best;
        return true;
    }

    /// <summary>A shown button standing where <paramref name="hidden"/> stands: one that took its place, as the sound modes swap.</summary>
    private Button? ShownInPlaceOf(Button? hidden)
    {
        if (hidden is null || hidden.IsDestroyed)
        {
            return null;
        }
        var at = Position(hidden);
        for (var i = 0; i < controls.Count; i++)
        {
            var b = controls[i];
            if (b != hidden && Shown(b) && Vector2.DistanceSquared(Position(b), at) < 1f)
            {
                return b;
            }
        }
        return null;
    }

    private Button? FirstShown()
    {
        for (var i = 0; i < controls.Count; i++)
        {
            if (Shown(controls[i]))
            {
                return controls[i];
            }
        }
        return null;
    }

    private static bool Shown(Button? b) => b is { IsDestroyed: false, isActiveAndEnabled: true };

    private static Vector2 Position(Button b)
    {
        var p = b.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
