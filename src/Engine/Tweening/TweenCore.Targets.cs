/*
 * Carries a tween's value between the driven object and the Vector4 that interpolation works on.
 * Begin calls Read to capture the start value when the tween first plays, and RenderAt passes each
 * interpolated vector to Write. Both cast subject according to kind, so a new driven kind needs a
 * matching case in each.
 */
using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>Reading and writing the driven value of each kind; values travel as a Vector4.</summary>
internal sealed partial class TweenCore
{
    private Vector4 Read()
    {
        switch (kind)
        {
            case TweenKind.Position:
                return new Vector4(((Transform)subject!).position, 0f);
            case TweenKind.LocalPosition:
                return new Vector4(((Transform)subject!).localPosition, 0f);
            case TweenKind.LocalScale:
                return new Vector4(((Transform)subject!).localScale, 0f);
            case TweenKind.LocalRotation:
                // The angle travels in X alone; Write takes it back from there.
                return new Vector4(((Transform)subject!).localRotation, 0f, 0f, 0f);
            case TweenKind.RendererColor:
                var c = ((Renderer)subject!).color;
                return new Vector4(c.r, c.g, c.b, c.a);
            default:
                // Handing back from makes Begin's assignment change nothing.
                return from;
        }
    }

    private void Write(Vector4 v)
    {
        if (kind == TweenKind.Float)
        {
            if (onValue is not null)
            {
                TweenEngine.Invoke(onValue, v.X, this);
            }
            return;
        }
        // A destroyed subject only skips the write here; the tween is not ended.
        if (TweenEngine.IsGone(subject))
        {
            return;
        }
        switch (kind)
        {
            case TweenKind.Position:
                var p = (Transform)subject!;
                p.position = Masked(p.position, v);
                break;
            case TweenKind.LocalPosition:
                var lp = (Transform)subject!;
                lp.localPosition = Masked(lp.localPosition, v);
                break;
            case TweenKind.LocalScale:
                var s = (Transform)subject!;
                s.localScale = Masked(s.localScale, v);
                break;
            case TweenKind.LocalRotation:
                ((Transform)subject!).localRotation = v.X;
                break;
            case TweenKind.RendererColor:
                var r = (Renderer)subject!;
                var c = r.color;
                r.color = new Color(
                    (axes & AxisX) != 0 ? v.X : c.r,
                    (axes & AxisY) != 0 ? v.Y : c.g,
                    (axes & AxisZ) != 0 ? v.Z : c.b,
                    (axes & AxisW) != 0 ? v.W : c.a);
                break;
        }
    }

    /// <summary>
    /// Unselected axes keep the value just read from the object, so changes made elsewhere survive.
    /// With axes 5 (X and Z), current (7, 8, 9) and v (1, 2, 3) give (1, 8, 3).
    /// </summary>
    private Vector3 Masked(Vector3 current, Vector4 v) => new(
        (axes & AxisX) != 0 ? v.X : current.X,
        (axes & AxisY) != 0 ? v.Y : current.Y,
        (axes & AxisZ) != 0 ? v.Z : current.Z);
}
