namespace ArrowAscent.Desktop.Tests;

/// <summary>A theory that is reported as skipped when no display is available to open a window on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay())
        {
            Skip = "no display available (set DISPLAY or run under xvfb-run)";
        }
    }
}
