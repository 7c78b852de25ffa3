using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin1 ("Neo Hanzo"), the ninja: a navy hood and mask, a red headband whose two long tails stream behind, a sword slung on the back and a short blade in hand.</summary>
internal sealed class NeoSkin : Skin
{
    public override string Prefix => "skin1";
    public override SKColor Top => Palette.NeoNavy;
    public override SKColor Bottom => Palette.NeoNavy;
    public override SKColor Shoe => Palette.HairDark;
    public override SKColor Hand => Palette.HairDark;
    public override WeaponKind Weapon => WeaponKind.Tanto;

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -18f, -9f), new SKPoint(-1f, 0.15f), 8, 6.5f, 6.5f, 3.5f, Palette.NeoBand,
            ChainStyle.Ribbon, Stiffness: 0.05f, Curl: 4f, Gravity: 140f),
        new(r => Body.HeadPoint(r, -18f, -7f), new SKPoint(-1f, 0.55f), 7, 6f, 6f, 3f, Palette.Shade(Palette.NeoBand),
            ChainStyle.Ribbon, Stiffness: 0.05f, Curl: -3f, Gravity: 160f),
    ];

    public override void DrawBehind(Ink ink, Rig rig)
    {
        // A sword slung across the back: the hilt over the shoulder, the scabbard's end below the hips.
        ReadOnlySpan<SKPoint> scabbard = [Body.OnTorso(rig, -22f, 28f), Body.OnTorso(rig, 10f, -14f)];
        ink.Limb(scabbard, 6.5f, Palette.HairDark);
        ReadOnlySpan<SKPoint> hilt = [Body.OnTorso(rig, -24f, 30f), Body.OnTorso(rig, -37f, 40f)];
        ink.Limb(hilt, 5.5f, Palette.NeoBand);
        ink.Circle(Body.OnTorso(rig, -23f, 29f), 4f, Palette.Gold, 1f);
    }

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        Body.Belt(ink, rig, Palette.Shade(Palette.NeoBand), 4f);
        ink.Line(Body.OnTorso(rig, 3f, 26f), Body.OnTorso(rig, 10f, 14f), 2f);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        Face.Head(ink, r, Palette.NeoNavy);
        // The eye slit: skin showing between hood and mask.
        ink.Canvas.Save();
        using var head = new SKPath();
        head.AddCircle(0f, 0f, r - 1.5f);
        ink.Canvas.ClipPath(head, SKClipOperation.Intersect, true);
        using var slit = new SKPath();
        slit.AddRoundRect(new SKRect(-2f, -5f, r + 2f, 5f), 4f, 4f);
        ink.Volume(slit, Tone, 1.5f, outline: false);
        ink.Canvas.Restore();
        ink.Line(new SKPoint(-2f, -5f), new SKPoint(r - 1f, -5f), 1.6f);
        ink.Line(new SKPoint(-2f, 5f), new SKPoint(r - 1f, 5f), 1.6f);
        Face.Eyes(ink, rig, 12f, 0f);
        using var band = new SKPath();
        band.MoveTo(-r - 1f, -12f);
        band.QuadTo(0f, -16f, r + 1f, -11f);
        band.LineTo(r, -6.5f);
        band.QuadTo(0f, -11f, -r - 1f, -7f);
        band.Close();
        ink.Volume(band, Palette.NeoBand, 1.5f);
        ink.Circle(new SKPoint(-r + 1f, -9f), 4f, Palette.NeoBand, 1.5f);
        using var plate = new SKPath();
        plate.AddRoundRect(new SKRect(4f, -14.5f, 12f, -8.5f), 1.5f, 1.5f);
        ink.Volume(plate, Palette.Steel, 1f);
    }
}
