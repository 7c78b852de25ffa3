using System.Numerics;

namespace ArrowAscent.Engine;

/// <summary>
/// Hit-tests the live buttons right after input is read: a press goes to the topmost button under
/// the pointer (the camera of highest depth showing its layer, then its look's sorting order), a
/// drag updates every pressed button's look, a release inside clicks. While the mouse is the
/// device in use, the topmost button under it is the hovered one.
/// </summary>
internal sealed class ButtonSystem(Runtime runtime)
{
    private readonly LiveList<Button> buttons = new();
    private readonly List<Button> buttonScratch = [];
    private Button? hovered;

    /// <summary>The pointer's current press started on a button, so it is not a gesture for the game.</summary>
    public bool PointerTakenByInterface { get; private set; }

    public IReadOnlyList<Button> Buttons => buttons.AsReadOnly();

    public void Add(Button b) => buttons.Add(b);

    public void Remove(Button b) => buttons.Remove(b);

    public void Process()
    {
        var input = runtime.Input;
        if (input.LastDevice != InputDevice.Mouse && !input.PointerDownThisFrame && !input.PointerUpThisFrame && !input.PointerHeld)
        {
            // Nothing to hit-test, so no copy of the list.
            Hover(null);
            return;
        }
        // Handlers may hide screens and so change the list.
        buttonScratch.Clear();
        buttons.CopyTo(buttonScratch);
        Hover(input.LastDevice == InputDevice.Mouse ? TopAt(input.PointerPosition) : null);
        if (!input.PointerDownThisFrame && !input.PointerUpThisFrame && !input.PointerHeld)
        {
            buttonScratch.Clear();
            return;
        }
        // A release that ended an earlier press comes before this frame's new press.
        var releaseFirst = input.PointerUpThisFrame && input.PointerDownThisFrame && !input.PressAndReleaseThisFrame;
        if (releaseFirst)
        {
            ReleaseButtons(input.PointerUpPosition);
        }
        if (input.PointerDownThisFrame)
        {
            PointerTakenByInterface = false;
            var top = TopAt(input.PointerDownPosition);
            if (top is not null)
            {
                try
                {
                    PointerTakenByInterface = top.HandleDown(input.PointerDownPosition);
                }
                catch (Exception e)
                {
                    PointerTakenByInterface = true;
                    runtime.ReportException(e, top, "onDown");
                }
            }
        }
        if (input.PointerHeld)
        {
            for (var i = 0; i < buttonScratch.Count; i++)
            {
                buttonScratch[i].HandleDrag(input.PointerPosition);
            }
        }
        if (input.PointerUpThisFrame && !releaseFirst)
        {
            ReleaseButtons(input.PointerUpPosition);
        }
        buttonScratch.Clear();
    }

    /// <summary>The interactable button under <paramref name="point"/> that is drawn on top, among the scratch copy.</summary>
    private Button? TopAt(Vector2 point)
    {
        Button? top = null;
        var topDepth = float.MinValue;
        for (var i = 0; i < buttonScratch.Count; i++)
        {
            var b = buttonScratch[i];
            if (b.interactable && b.Contains(point))
            {
                var depth = runtime.Rendering.CameraForLayer(b.gameObject.layer)?.depth ?? 0f;
                if (top is null || depth > topDepth || (depth == topDepth && SortKey(b) > SortKey(top)))
                {
                    top = b;
                    topDepth = depth;
                }
            }
        }
        return top;
    }

    private void Hover(Button? top)
    {
        if (top == hovered)
        {
            return;
        }
        if (hovered is { IsDestroyed: false })
        {
            hovered.SetHovered(false);
        }
        hovered = top;
        top?.SetHovered(true);
    }

    private void ReleaseButtons(Vector2 point)
    {
        for (var i = 0; i < buttonScratch.Count; i++)
        {
            var b = buttonScratch[i];
            if (b.IsPressed && !b.IsDestroyed)
            {
                try
                {
                    b.HandleUp(point);
                }
                catch (Exception e)
                {
                    runtime.ReportException(e, b, "onClick");
                }
            }
        }
    }

    /// <summary>Clears the interface's hold on the pointer once the press has ended (after this frame's updates).</summary>
    public void ReleasePointerIfUp()
    {
        if (!runtime.Input.PointerHeld)
        {
            PointerTakenByInterface = false;
        }
    }

    private static long SortKey(Button b)
    {
        // The look may sit on a child (the visual that drops when pressed).
        var r = b.GetComponent<Renderer>() ?? b.GetComponentInChildren<Renderer>();
        return r is null ? 0 : ((long)r.sortingLayer << 32) + r.sortingOrder;
    }
}
