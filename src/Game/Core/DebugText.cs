using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>Prints labelled values into an on-screen text while developing.</summary>
public sealed class DebugText : MonoSingleton<DebugText>
{
    private static TextMesh? _textMesh;
    private static string _message = "";

    public static void PrintBool(bool val, string label) => Append(label + ":" + val + "\n");

    public static void PrintInt(int val, string label) => Append(label + ":" + val + "\n");

    public static void PrintFloat(float val, string label) => Append(label + ":" + val + "\n");

    public static void Clear()
    {
        _message = "";
        Refresh();
    }

    public static void Refresh()
    {
        if (_textMesh is { IsDestroyed: false })
        {
            _textMesh.text = _message;
        }
    }

    protected override void Start()
    {
        _message = "";
        _textMesh = GetComponent<TextMesh>();
    }

    private static void Append(string line)
    {
        _message += line;
        Refresh();
    }
}
