using System.Diagnostics.CodeAnalysis;

// The three places the game still reaches the machine itself. Each goes behind a service of the
// host (the connectivity probe, a language-file source, the seeded Rng); its line goes with it.
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:ArrowAscent.Game.Core.Utils.CheckForInternetConnection", Justification = "Moves behind the host's connectivity probe.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~M:ArrowAscent.Game.UI.Languages.Localization.TryReadLanguage(System.String,System.Byte[]@)~System.Boolean", Justification = "Moves behind a language-file source.")]
[assembly: SuppressMessage("ApiDesign", "RS0030", Scope = "member", Target = "~P:ArrowAscent.Game.Enemies.Spawning.ProportionValue.Shared", Justification = "Moves to the seeded Rng.")]
