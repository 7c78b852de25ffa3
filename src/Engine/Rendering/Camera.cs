using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// An orthographic 2D camera. At zoom 1 it shows <see cref="Screen.ViewWidth"/> ×
/// <see cref="Screen.ViewHeight"/> world units centred on its position; a zoom factor of 1.2 shows
/// 1/1.2 of that. Screen points are view pixels with y up, (0, 0) at the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float zoom = 1f;

    /// <summary>Magnification: 1 shows the whole view; larger values show less, bigger.</summary>
    public float zoomFactor
    {
        get => zoom;
        set => zoom = value > 1e-4f && float.IsFinite(value) ? value : 1f;
    }

    /// <summary>
    /// Moves the drawn picture only, in world units: a kick or a jolt for effect. Every conversion
    /// and visibility query ignores it, so game rules never see it.
    /// </summary>
    public Vector2 drawOffset { get; set; }

    private float far = 1000f;

    /// <summary>
    /// Depth of the camera's view along +z, in world units (positive). Drawing order never
    /// depends on z; scenery uses the distance over this depth as its parallax fraction.
    /// </summary>
    public float farClipPlane
    {
        get => far;
        set => far = value > 1e-3f && float.IsFinite(value) ? value : 1000f;
    }

    /// <summary>Bit mask of the layers this camera shows.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Cameras draw in ascending depth; the interface camera has the highest.</summary>
    public float depth { get; set; }

    /// <summary>Fills the view before drawing when set; otherwise what is below shows through.</summary>
    public Color? clearColor { get; set; }

    /// <summary>The live camera tagged "MainCamera"; null when none.</summary>
    public static Camera? main
    {
        get
        {
            var cams = Runtime.Current.Cameras;
            for (var i = 0; i < cams.Count; i++)
            {
                if (cams[i].CompareTag(MainCameraTag))
                {
                    return cams[i];
                }
            }
            return null;
        }
    }

    /// <summary>Half the width of the view in world units, at the current zoom.</summary>
    public float HalfWidth => Screen.ViewWidth * 0.5f / zoom;

    /// <summary>Half the height of the view in world units, at the current zoom.</summary>
    public float HalfHeight => Screen.ViewHeight * 0.5f / zoom;

    /// <summary>World y of the top edge of the view.</summary>
    public float VisibleTop => transform.position.Y + HalfHeight;

    /// <summary>World y of the bottom edge of the view.</summary>
    public float VisibleBottom => transform.position.Y - HalfHeight;

    /// <summary>The world-space corners of what the camera shows.</summary>
    public void GetViewBounds(out Vector2 min, out Vector2 max)
    {
        var p = transform.position;
        min = new Vector2(p.X - HalfWidth, p.Y - HalfHeight);
        max = new Vector2(p.X + HalfWidth, p.Y + HalfHeight);
    }

    /// <summary>
    /// A world point as a view point (pixels, y up, (0, 0) bottom-left); z is taken relative to the camera's z.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        return new Vector3((world.X - p.X) * zoom + Screen.ViewWidth * 0.5f,
            (world.Y - p.Y) * zoom + Screen.ViewHeight * 0.5f, world.Z - p.Z);
    }

    /// <summary>The world point under a view point; z is taken relative to the camera's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        return new Vector3((screen.X - Screen.ViewWidth * 0.5f) / zoom + p.X,
            (screen.Y - Screen.ViewHeight * 0.5f) / zoom + p.Y, screen.Z + p.Z);
    }

    /// <summary>A world point as a fraction of the view (0..1 on both axes inside it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / Screen.ViewWidth, s.Y / Screen.ViewHeight, s.Z);
    }

    /// <summary>The world point at a fraction of the view ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * Screen.ViewWidth, viewport.Y * Screen.ViewHeight, viewport.Z));

    /// <summary>A view point as a fraction of the view.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Asked of a camera, like the other conversions.")]
    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / Screen.ViewWidth, screen.Y / Screen.ViewHeight, screen.Z);

    /// <summary>A fraction of the view as a view point.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Asked of a camera, like the other conversions.")]
    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * Screen.ViewWidth, viewport.Y * Screen.ViewHeight, viewport.Z);

    internal override void SetLive(bool live)
    {
        if (live)
        {
            Runtime.Current.Rendering.Add(this);
        }
        else
        {
            Runtime.Current.Rendering.Remove(this);
        }
    }
}
