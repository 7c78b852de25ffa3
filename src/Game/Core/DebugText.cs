/*
 * Collects "label:value" lines in one shared string and copies the whole string to the TextMesh on
 * this object after each addition. Start empties the string, so only lines printed after it stay.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>Prints labelled values into an on-screen text while developing.</summary>
public sealed class DebugText : MonoSingleton<DebugText>
{
    private static RuntimeLocal<TextMesh> _textMesh;
    private static RuntimeValue<string> _message = new("");

    public static void PrintBool(bool val, string label) => Append(label + ":" + val + "\n");

    public static void PrintInt(int val, string label) => Append(label + ":" + val + "\n");

    public static void PrintFloat(float val, string label) => Append(label + ":" + val + "\n");

    public static void Clear()
    {
        _message.Value = "";
        Refresh();
    }

    public static void Refresh()
    {
        // With no mesh stored, the text still accumulates and appears at the first refresh that
        // finds one.
        if (_textMesh.Value is { } mesh)
        {
            mesh.text = _message.Value;
        }
    }

    protected override void Start()
    {
        _message.Value = "";
        _textMesh.Value = GetComponent<TextMesh>();
    }

    private static void Append(string line)
    {
        _message.Value += line;
        Refresh();
    }
}
