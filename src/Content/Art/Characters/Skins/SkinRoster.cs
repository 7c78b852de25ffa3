namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>The twelve skins in the order of their prefixes.</summary>
internal static class SkinRoster
{
    public static readonly Skin[] All =
    [
        new Climber(), new Ninja(), new Venom(), new Cabbage(), new Cat(), new Pumpkin(),
        new Robot(), new Jack(), new Karateka(), new Slasher(), new Paladin(), new GirlNinja(),
    ];
}
