namespace ArrowAscent.Game.UI.Screens;

/// <summary>The skin store screen; the store's browsing and equipping fill it in.</summary>
public class UIStoreContainer : UIScreen
{
}
