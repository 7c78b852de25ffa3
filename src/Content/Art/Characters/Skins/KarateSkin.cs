using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>
/// skin8 ("Lone Wolf"), the lone-wolf karateka: a sleeveless white gi over bare arms, a black belt whose ends fly, a dark wolf pelt
/// worn as a hood (laid-back ears and a long muzzle over the brow, a shaggy ruff, the brush hanging down the back), bare fists.
/// </summary>
internal sealed class KarateSkin : Skin
{
    public override string Prefix => "skin8";
    public override SKColor Top => Palette.Gi;
    public override SKColor Sleeve => Palette.Skin;
    public override SKColor Bottom => Palette.Gi;
    public override float ArmWidth => 11f;
    public override SKColor Shoe => Palette.Skin;
    public override SKColor Hand => Palette.Skin;
    public override WeaponKind Weapon => WeaponKind.Fists;

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -16f, 6f), new SKPoint(-0.3f, 1f), 6, 6f, 11f, 6f, Palette.Wolf,
            Stiffness: 0.08f, Curl: -6f, Gravity: 220f, TipRadius: 5f, TipColor: Palette.WolfMuzzle),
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
        Ruff(ink, rig);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        Face.Head(ink, r, Tone);
        Face.Eyes(ink, rig, 12f, 3f);
        ink.Line(new SKPoint(7f, -3f), new SKPoint(15f, -1f), 2.2f);
        Face.Mouth(ink, rig, 10f, 12f, 5f);
        // The pelt hood over the crown, with two upright ears and a muzzle over the brow.
        Ear(ink, -12f);
        Ear(ink, 0f);
        using var hood = new SKPath();
        hood.MoveTo(-r - 2f, 8f);
        hood.CubicTo(-r - 3f, -r - 2f, r, -r - 4f, r + 2f, -6f);
        hood.LineTo(r + 12f, -4f);
        hood.QuadTo(r + 11f, 1f, r - 2f, -1f);
        hood.QuadTo(4f, -8f, -6f, -4f);
        hood.QuadTo(-12f, 4f, -r - 2f, 8f);
        hood.Close();
        ink.Volume(hood, Palette.Wolf, 4f);
        using var snout = new SKPath();
        snout.MoveTo(r - 3f, -5f);
        snout.LineTo(r + 11f, -3.5f);
        snout.QuadTo(r + 10f, 0.5f, r - 2f, -1f);
        snout.Close();
        ink.Flat(snout, Palette.WolfMuzzle);
        ink.Circle(new SKPoint(r + 11f, -4f), 2.4f, Palette.HairDark, 0.5f);
        ink.Circle(new SKPoint(8f, -11f), 1.6f, Palette.Gold, 0.4f, outline: false);
        ink.Highlight(new SKPoint(2f, -r + 1f), 3f, 1.6f, Palette.Wolf);
    }

    /// <summary>A short wolf ear laid back along the pelt, unlike the cat's tall upright ones.</summary>
    private static void Ear(Ink ink, float x)
    {
        using var ear = new SKPath();
        ear.MoveTo(x - 2f, -17f);
        ear.LineTo(x - 13f, -27f);
        ear.LineTo(x + 7f, -19f);
        ear.Close();
        ink.Volume(ear, Palette.WolfDark, 2f);
    }

    // The pelt's shaggy ruff round the shoulders, under the head: a dark mass over the white gi.
    private static void Ruff(Ink ink, Rig rig)
    {
        var len = rig.Build.TorsoLength;
        ReadOnlySpan<SKPoint> pts =
        [
            Body.OnTorso(rig, -17f, len + 3f), Body.OnTorso(rig, -8f, len + 5f), Body.OnTorso(rig, 4f, len + 4f),
            Body.OnTorso(rig, 14f, len), Body.OnTorso(rig, 10f, len - 6f), Body.OnTorso(rig, 6f, len - 3f),
            Body.OnTorso(rig, 1f, len - 9f), Body.OnTorso(rig, -4f, len - 4f), Body.OnTorso(rig, -10f, len - 10f),
            Body.OnTorso(rig, -13f, len - 4f), Body.OnTorso(rig, -19f, len - 7f),
        ];
        using var ruff = new SKPath();
        ruff.AddPoly(pts.ToArray(), true);
        ink.Volume(ruff, Palette.Wolf, 3f);
    }
}
