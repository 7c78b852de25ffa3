namespace ArrowAscent.Game.UI.Screens;

/// <summary>The splash panel: a screen the scene places under the controller.</summary>
public class UISplashContainer : UIScreen
{
}
