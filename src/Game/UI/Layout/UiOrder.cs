namespace ArrowAscent.Game.UI.Layout;

/// <summary>Draw order of the interface: one sorting layer above the world, orders within it.</summary>
public static class UiOrder
{
    public const int LAYER = 100;
    public const int BACK = 0;
    public const int PANEL = 10;
    public const int CONTENT = 20;
    public const int OVERLAY = 40;
    public const int DIALOG = 50;
    public const int MESSAGE = 70;

    /// <summary>The pause panel and its countdown: over everything of a run, a frozen tip included.</summary>
    public const int PAUSE = 80;
}
