using Raylib_cs;

namespace ArrowAscent.Desktop.Platform;

/// <summary>The desktop's clipboard through the window; used on the main thread only, after the window exists.</summary>
internal sealed class RaylibClipboard : ArrowAscent.Engine.IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);

    public unsafe string GetText()
    {
        var p = Raylib.GetClipboardText();
        return p is null ? string.Empty : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)p) ?? string.Empty;
    }
}
