namespace ArrowAscent.Game.UI.Screens;

/// <summary>The main menu: a screen the scene places under the controller.</summary>
public class UIMainMenu : UIScreen
{
}
