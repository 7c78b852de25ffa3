using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// The colours the arrow signs are shown in. The game names them red, green and yellow; with
/// the colour-blind option on they are shown in a palette safe for the common forms of colour
/// blindness, and the reversed arrow gets stripes. The choice is kept under its own store key.
/// </summary>
public static class ArrowPalette
{
    public const string STORE_KEY = "Options.ColourBlindArrows";

    private static RuntimeValue<bool> _colourBlind;
    private static RuntimeValue<Color> _red;
    private static RuntimeValue<Color> _green;
    private static RuntimeValue<Color> _yellow;

    public static bool colourBlind => _colourBlind.Value;

    /// <summary>The sprite of the reversed arrow: striped in the colour-blind palette.</summary>
    public static string invertedSprite => _colourBlind.Value ? Const.SPRITE_ARROW_UP_2_STRIPED : Const.SPRITE_ARROW_UP_2;

    /// <summary>Reads the stored choice; anything but "on" is the usual palette.</summary>
    public static void Load()
    {
        var store = Runtime.Current.Services.Store;
        Apply(store.HasKey(STORE_KEY) && store.GetString(STORE_KEY) == "on");
    }

    /// <summary>Switches the palette and keeps the choice.</summary>
    public static void Set(bool value)
    {
        Apply(value);
        Runtime.Current.Services.Store.SetString(STORE_KEY, value ? "on" : "off");
    }

    private static void Apply(bool value)
    {
        _colourBlind.Value = value;
        _red.Value = Parse(Const.color_arrow_red_safe);
        _green.Value = Parse(Const.color_arrow_green_safe);
        _yellow.Value = Parse(Const.color_arrow_yellow_safe);
    }

    /// <summary>
    /// The colour an arrow named <paramref name="color"/> is drawn in: one of the game's three
    /// arrow colours becomes its safe counterpart while the option is on; any other stays.
    /// </summary>
    public static Color Shown(Color color)
    {
        if (!_colourBlind.Value)
        {
            return color;
        }
        return color == InputIndicator.Red ? _red.Value
            : color == InputIndicator.Green ? _green.Value
            : color == InputIndicator.Yellow ? _yellow.Value
            : color;
    }

    private static Color Parse(string code) => Color.TryParseHex(code, out var c) ? c : Color.white;
}
