namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>The twelve skins in the order of their prefixes.</summary>
internal static class SkinRoster
{
    public static readonly Skin[] All =
    [
        new BasicSkin(), new NeoSkin(), new VenomSkin(), new CabbageSkin(), new CatSkin(), new HalloweenSkin(),
        new NanotronSkin(), new JackSkin(), new KarateSkin(), new SlashSkin(), new JediSkin(), new GirlSkin(),
    ];
}
