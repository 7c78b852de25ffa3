using System.Numerics;
using ArrowAscent.Content.Art.Characters;
using ArrowAscent.Engine;

namespace ArrowAscent.Desktop.Scenes;

/// <summary>Scrolls the gallery's camera with the up and down swipe keys, the wheel or a drag, on real time.</summary>
internal sealed class GalleryScroller : Behaviour
{
    // How far one notch of the wheel scrolls, in view units.
    private const float WheelStep = 160f;

    private float dragFrom;
    private float cameraFrom;

    public (float min, float max) Range { get; set; }

    protected override void Update()
    {
        var t = transform;
        var y = t.localPosition.Y;
        var speed = 900f * Time.unscaledDeltaTime;
        if (Input.GetAction(InputAction.SwipeUp))
        {
            y += speed;
        }
        if (Input.GetAction(InputAction.SwipeDown))
        {
            y -= speed;
        }
        y += Input.mouseScrollDelta.Y * WheelStep;
        if (Input.GetMouseButtonDown(0))
        {
            dragFrom = Input.mousePosition.Y;
            cameraFrom = y;
        }
        else if (Input.GetMouseButton(0))
        {
            y = cameraFrom + (Input.mousePosition.Y - dragFrom);
        }
        y = Math.Clamp(y, Range.min, Range.max);
        t.localPosition = new Vector3(0f, y, 0f);
    }
}
