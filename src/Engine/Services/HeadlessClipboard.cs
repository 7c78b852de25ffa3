namespace ArrowAscent.Engine;

/// <summary>A clipboard of the process's own, for hosts without a desktop and for tests.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    private string text = string.Empty;

    /// <summary>How many times a text was put on it.</summary>
    public int Writes { get; private set; }

    /// <inheritdoc/>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        this.text = text;
        Writes++;
    }

    /// <inheritdoc/>
    public string GetText() => text;
}
