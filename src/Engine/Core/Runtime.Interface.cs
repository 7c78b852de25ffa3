/*
 * Keeps the live buttons and routes the pointer's press, drag and release to them. A press is
 * offered to one button, the topmost under the pointer; if it accepts, PointerTakenByInterface is
 * set. ProcessButtons sets that flag and ReleasePointerIfUp clears it after the updates, so they
 * still see it in the frame of the release. Each button stores its own list index in LiveIndex,
 * which has to match its slot.
 */
namespace ArrowAscent.Engine;

public sealed partial class Runtime
{
    private readonly List<Button> buttons = [];
    private readonly List<Button> buttonScratch = [];

    /// <summary>The pointer's current press started on a button, so it is not a gesture for the game.</summary>
    public bool PointerTakenByInterface { get; private set; }

    public IReadOnlyList<Button> Buttons => buttons;

    internal void AddButton(Button b)
    {
        // A negative LiveIndex means not listed, so adding twice has no effect.
        if (b.LiveIndex < 0)
        {
            b.LiveIndex = buttons.Count;
            buttons.Add(b);
        }
    }

    internal void RemoveButton(Button b)
    {
        var i = b.LiveIndex;
        if (i < 0)
        {
            return;
        }
        var last = buttons.Count - 1;
        // Fills the gap with the last button instead of shifting the rest: removing slot 1 of 4
        // moves slot 3 into 1. List order is therefore not kept.
        if (i != last)
        {
            buttons[i] = buttons[last];
            buttons[i].LiveIndex = i;
        }
        buttons.RemoveAt(last);
        b.LiveIndex = -1;
    }

    private void ProcessButtons()
    {
        var input = Input;
        if (!input.PointerDownThisFrame && !input.PointerUpThisFrame && !input.PointerHeld)
        {
            return;
        }
        // Handlers may hide screens and so change the list.
        buttonScratch.Clear();
        buttonScratch.AddRange(buttons);
        if (input.PointerDownThisFrame)
        {
            PointerTakenByInterface = false;
            Button? top = null;
            var topDepth = float.MinValue;
            for (var i = 0; i < buttonScratch.Count; i++)
            {
                var b = buttonScratch[i];
                if (b.interactable && b.Contains(input.PointerDownPosition))
                {
                    var depth = CameraForLayer(b.gameObject.layer)?.depth ?? 0f;
                    // Camera depth decides first, then SortKey; on a full tie the button met
                    // earlier stays.
                    if (top is null || depth > topDepth || (depth == topDepth && SortKey(b) > SortKey(top)))
                    {
                        top = b;
                        topDepth = depth;
                    }
                }
            }
            if (top is not null && top.HandleDown(input.PointerDownPosition))
            {
                PointerTakenByInterface = true;
            }
        }
        if (input.PointerHeld)
        {
            for (var i = 0; i < buttonScratch.Count; i++)
            {
                buttonScratch[i].HandleDrag(input.PointerPosition);
            }
        }
        // Not an else branch: a press and release within one frame are both handled, in that
        // order.
        if (input.PointerUpThisFrame)
        {
            for (var i = 0; i < buttonScratch.Count; i++)
            {
                var b = buttonScratch[i];
                // An earlier handler in this loop may have destroyed this button.
                if (b.IsPressed && !b.IsDestroyed)
                {
                    try
                    {
                        b.HandleUp(input.PointerUpPosition);
                    }
                    catch (Exception e)
                    {
                        ReportException(e, b, "onClick");
                    }
                }
            }
        }
        buttonScratch.Clear();
    }

    /// <summary>Clears the interface's hold on the pointer once the press has ended (after this frame's updates).</summary>
    private void ReleasePointerIfUp()
    {
        if (!Input.PointerHeld)
        {
            PointerTakenByInterface = false;
        }
    }

    private static long SortKey(Button b)
    {
        var r = b.GetComponent<Renderer>();
        // The layer fills the upper 32 bits, so it outweighs any order: layer 1 with order -5
        // gives 4294967291, still above layer 0.
        return r is null ? 0 : ((long)r.sortingLayer << 32) + r.sortingOrder;
    }
}
