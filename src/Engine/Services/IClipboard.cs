namespace ArrowAscent.Engine;

/// <summary>The system clipboard: where the game puts a text for the player to paste elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Replaces the clipboard's content with <paramref name="text"/>.</summary>
    void SetText(string text);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();
}
