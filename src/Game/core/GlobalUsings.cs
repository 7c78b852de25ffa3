// The game's own Timer and EventHandler share names with System types that the implicit usings
// import everywhere; these aliases make the game's types the ones every file means.
global using EventHandler = ArrowAscent.Game.Core.EventHandler;
global using Timer = ArrowAscent.Game.Core.Timer;
