using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>
/// skin8 ("Lone Wolf"), the lone-wolf karateka: a white gi with a black belt whose ends fly, a grey wolf pelt
/// worn as a hood (ears and muzzle over the brow, the brush hanging down the back), bare fists.
/// </summary>
internal sealed class KarateSkin : Skin
{
    public override string Prefix => "skin8";
    public override SKColor Top => Palette.Gi;
    public override SKColor Bottom => Palette.Gi;
    public override SKColor Shoe => Palette.Skin;
    public override SKColor Hand => Palette.Skin;
    public override WeaponKind Weapon => WeaponKind.Fists;

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -16f, 6f), new SKPoint(-0.3f, 1f), 6, 6f, 11f, 6f, Palette.Wolf,
            Stiffness: 0.08f, Curl: -6f, Gravity: 220f, TipRadius: 4.5f, TipColor: Palette.WolfDark),
        new(r => Body.OnTorso(r, 10f, 3f), new SKPoint(0.2f, 1f), 4, 5.5f, 4.5f, 4f, Palette.BlackBelt,
            ChainStyle.Ribbon, Behind: false, Stiffness: 0.06f, Curl: 8f, Gravity: 240f),
        new(r => Body.OnTorso(r, 10f, 3f), new SKPoint(0.6f, 1f), 3, 5.5f, 4.5f, 4f, Palette.BlackBelt,
            ChainStyle.Ribbon, Behind: false, Stiffness: 0.06f, Curl: -6f, Gravity: 240f),
    ];

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        // The lapels crossing in a V, then the belt and its knot.
        ink.Line(Body.OnTorso(rig, -6f, 28f), Body.OnTorso(rig, 8f, 8f), 2.2f);
        ink.Line(Body.OnTorso(rig, 10f, 27f), Body.OnTorso(rig, 4f, 16f), 2.2f);
        Body.Belt(ink, rig, Palette.BlackBelt, 5f);
        ink.Circle(Body.OnTorso(rig, 10f, 3f), 3.5f, Palette.BlackBelt, 1f);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        Face.Head(ink, r, Tone);
        Face.Eyes(ink, rig, 12f, 3f);
        ink.Line(new SKPoint(7f, -3f), new SKPoint(15f, -1f), 2.2f);
        Face.Mouth(ink, rig, 10f, 12f, 5f);
        // The pelt hood over the crown, with two upright ears and a muzzle over the brow.
        Ear(ink, -9f);
        Ear(ink, 5f);
        using var hood = new SKPath();
        hood.MoveTo(-r - 2f, 8f);
        hood.CubicTo(-r - 3f, -r - 2f, r, -r - 4f, r + 2f, -6f);
        hood.LineTo(r + 9f, -4f);
        hood.QuadTo(r + 8f, 1f, r - 2f, -1f);
        hood.QuadTo(4f, -8f, -6f, -4f);
        hood.QuadTo(-12f, 4f, -r - 2f, 8f);
        hood.Close();
        ink.Volume(hood, Palette.Wolf, 4f);
        ink.Circle(new SKPoint(r + 8f, -4f), 2.2f, Palette.HairDark, 0.5f);
        ink.Circle(new SKPoint(8f, -11f), 1.6f, Palette.Gold, 0.4f, outline: false);
        ink.Highlight(new SKPoint(2f, -r + 1f), 3f, 1.6f, Palette.Wolf);
    }

    private static void Ear(Ink ink, float x)
    {
        using var ear = new SKPath();
        ear.MoveTo(x - 6f, -16f);
        ear.LineTo(x + 1f, -31f);
        ear.LineTo(x + 7f, -16f);
        ear.Close();
        ink.Volume(ear, Palette.WolfDark, 2f);
    }
}
