// The game's own Timer and EventHandler share names with System types that the implicit usings
// import everywhere; these aliases make the game's types the ones every file means.
global using EventHandler = ArrowAscent.Game.Core.EventHandler;
global using Timer = ArrowAscent.Game.Core.Timer;

// The subsystems call each other freely (a screen reads the game manager, an enemy the player),
// so every file sees the game's namespaces the way it sees the engine's.
global using ArrowAscent.Engine;
global using ArrowAscent.Game.Bot;
global using ArrowAscent.Game.Core;
global using ArrowAscent.Game.Enemies;
global using ArrowAscent.Game.Enemies.Kinds;
global using ArrowAscent.Game.Enemies.Spawning;
global using ArrowAscent.Game.Input;
global using ArrowAscent.Game.Player;
global using ArrowAscent.Game.Player.Abilities;
global using ArrowAscent.Game.Player.Effects;
global using ArrowAscent.Game.Progression;
global using ArrowAscent.Game.Progression.Online;
global using ArrowAscent.Game.Progression.Skins;
global using ArrowAscent.Game.Scenes;
global using ArrowAscent.Game.UI;
global using ArrowAscent.Game.UI.Bars;
global using ArrowAscent.Game.UI.Focus;
global using ArrowAscent.Game.UI.Languages;
global using ArrowAscent.Game.UI.Online;
global using ArrowAscent.Game.UI.Options;
global using ArrowAscent.Game.UI.Layout;
global using ArrowAscent.Game.UI.Screens;
global using ArrowAscent.Game.UI.Texts;
global using ArrowAscent.Game.UI.Tips;
global using ArrowAscent.Game.World;
