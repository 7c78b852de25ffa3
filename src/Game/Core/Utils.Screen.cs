using System.Collections;
using System.Numerics;
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

public static partial class Utils
{
    /// <summary>
    /// Where <paramref name="sprite"/> lies on screen: its whole bounds, shifted by the interface's
    /// own x (a screen sliding in carries its sprites along), through the camera that draws it.
    /// </summary>
    public static ScreenRect BoundsToScreenRect(SpriteRenderer sprite)
    {
        sprite.GetBounds(out var min, out var max);
        var shift = GameManager.Instance?.uiController?.transform.position.X ?? 0f;
        var cam = Runtime.Current.CameraForLayer(sprite.gameObject.layer);
        if (cam is null)
        {
            return default;
        }
        var a = cam.WorldToScreenPoint(new Vector3(min.X + shift, min.Y, 0f));
        var b = cam.WorldToScreenPoint(new Vector3(max.X + shift, max.Y, 0f));
        return new ScreenRect(a.X, Screen.height - b.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>
    /// A timed routine (start it with StartCoroutine): at the end of this frame, copies the screen
    /// rectangle (x, y from the bottom-left, in pixels) into a new RGB texture for <paramref name="callback"/>.
    /// </summary>
    public static IEnumerator TakeSnapshot(float x, float y, float width, float height, Action<Texture2D> callback)
    {
        yield return WaitForEndOfFrame.Instance;
        callback(ScreenCapture.CaptureRect((int)x, (int)y, (int)width, (int)height));
    }
}
