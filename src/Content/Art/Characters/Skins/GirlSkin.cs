/*
 * Gives the rig the girl ninja's colours, a ponytail, two scarf ribbons and the shapes laid over
 * her body and head. The loose parts hang from points that DrawFront and DrawHead also draw at, so
 * the scarf knot and the hair tie cover the roots: an anchor and its cover have to move together.
 * Torso shapes go through Body.OnTorso, with y rising toward the neck, and the head is drawn
 * around its own centre with y pointing down.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin11 ("Kunoichi"), the girl ninja: bare-faced with a big high ponytail, a pale kimono top over a flared purple skirt, a bright pink scarf with long streaming tails, a katana.</summary>
internal sealed class GirlSkin : Skin
{
    public override string Prefix => "skin11";
    public override SKColor Top => Palette.GirlTop;
    public override SKColor Bottom => Palette.GirlSuit;
    public override SKColor Shoe => Palette.HairDark;
    public override SKColor Hand => Palette.HairDark;
    public override WeaponKind Weapon => WeaponKind.Katana;

    /// <summary>
    /// Each anchor is a function of the rig, so a root is worked out from whichever pose is passed
    /// in. The two scarf tails start one unit apart, and their opposite curls, different directions
    /// and darker second colour keep them readable as two.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -12f, -17f), new SKPoint(-1f, -0.45f), 7, 6.2f, 14f, 5f, Palette.GirlHair,
            Stiffness: 0.05f, Curl: -12f, Gravity: 220f),
        new(r => Body.OnTorso(r, -4f, r.Build.TorsoLength + 1f), new SKPoint(-1f, 0.3f), 8, 6.5f, 10f, 7f, Palette.GirlScarf,
            ChainStyle.Ribbon, Stiffness: 0.04f, Curl: 3f, Gravity: 120f),
        new(r => Body.OnTorso(r, -4f, r.Build.TorsoLength), new SKPoint(-1f, 0.7f), 6, 6.5f, 9f, 6f, Palette.Shade(Palette.GirlScarf),
            ChainStyle.Ribbon, Stiffness: 0.04f, Curl: -3f, Gravity: 150f),
    ];

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        // The kimono top's crossed collar.
        ink.Line(Body.OnTorso(rig, -5f, 27f), Body.OnTorso(rig, 9f, 9f), 2.2f, Palette.GirlSuit);
        Body.Belt(ink, rig, Palette.GirlScarf, 5f);
    }

    public override void DrawFront(Ink ink, Rig rig)
    {
        // A short pleated skirt flaring from the sash over both thighs: no other skin's hips look like this.
        using var skirt = new SKPath();
        // The waist edge is 26 wide and the hem corners are 36 apart, which gives the flare.
        // Negative heights lie below the torso's base, so the hem hangs over the legs.
        ReadOnlySpan<SKPoint> pts =
        [
            Body.OnTorso(rig, -13f, 3f), Body.OnTorso(rig, 13f, 3f), Body.OnTorso(rig, 19f, -15f),
            Body.OnTorso(rig, 3f, -19f), Body.OnTorso(rig, -17f, -14f),
        ];
        skirt.AddPoly(pts.ToArray(), true);
        ink.Volume(skirt, Palette.GirlSuit, 3f);
        // The pleats stop at -16, just inside the hem, which is near -17.8 under the first and -17
        // under the second.
        ink.Line(Body.OnTorso(rig, 0f, 1f), Body.OnTorso(rig, -2f, -16f), 1.6f);
        ink.Line(Body.OnTorso(rig, 8f, 1f), Body.OnTorso(rig, 11f, -16f), 1.6f);
        // The scarf wraps the neck over the collar, knotted at the back.
        var neck = Body.OnTorso(rig, 1f, rig.Build.TorsoLength - 1f);
        using var wrap = new SKPath();
        wrap.AddRoundRect(new SKRect(neck.X - 12f, neck.Y - 5f, neck.X + 12f, neck.Y + 5f), 5f, 5f);
        wrap.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn, neck.X, neck.Y));
        ink.Volume(wrap, Palette.GirlScarf, 2.5f);
        // The knot spans -11 to -3 across the torso and so overlaps the scarf tails' roots at -4.
        ink.Circle(Body.OnTorso(rig, -7f, rig.Build.TorsoLength), 4f, Palette.GirlScarf, 1.5f);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        // Shares the ponytail's anchor at (-12, -17) and is painted before the head, which hides
        // its inner side.
        ink.Circle(new SKPoint(-12f, -17f), 7.5f, Palette.GirlHair, 2f);
        Face.Head(ink, r, Tone);
        Face.Eyes(ink, rig, 11f, 2f, size: 1.1f);
        ink.Line(new SKPoint(13f, -4f), new SKPoint(18f, -3f), 1.6f);
        ink.Line(new SKPoint(3f, -4f), new SKPoint(7f, -4f), 1.6f);
        Face.Mouth(ink, rig, 10f, 12f, 4f);
        ink.Circle(new SKPoint(17f, 8f), 2.3f, Palette.CatPink, 0.5f, outline: false);
        using var hair = new SKPath();
        hair.MoveTo(-r - 1f, 6f);
        hair.CubicTo(-r - 3f, -r - 4f, r, -r - 5f, r + 1f, -4f);
        // The fringe zigzags back from the brow. Its first points follow r but the last sits at x
        // 4, so they stay in order only while r is above 13.
        hair.LineTo(r - 3f, -6f);
        hair.LineTo(r - 6f, -2f);
        hair.LineTo(r - 9f, -7f);
        hair.LineTo(4f, -4f);
        hair.QuadTo(-6f, -8f, -8f, 4f);
        hair.QuadTo(-14f, 10f, -r - 1f, 6f);
        hair.Close();
        ink.Volume(hair, Palette.GirlHair, 3.5f);
        ink.Highlight(new SKPoint(2f, -r + 2f), 4f, 1.5f, Palette.GirlHair);
        using var tie = new SKPath();
        // Centred at (-12.5, -17.5), over the ponytail's root, and drawn last so that the hair
        // cannot cover it.
        tie.AddRoundRect(new SKRect(-17f, -22f, -8f, -13f), 2.5f, 2.5f);
        ink.Volume(tie, Palette.GirlScarf, 1f);
    }
}
