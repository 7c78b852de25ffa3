namespace ArrowAscent.Content.Art.Characters;

/// <summary>The weapon a skin swings; the attack clips are shared, the weapon and its smear are not.</summary>
internal enum WeaponKind
{
    IceAxe,
    Tanto,
    VenomDagger,
    Carrot,
    Claws,
    Scythe,
    ArmBlade,
    Sceptre,
    Fists,
    Machete,
    LightBlade,
    Katana,
}
