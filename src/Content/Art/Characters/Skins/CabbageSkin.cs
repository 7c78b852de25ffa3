/*
 * Supplies the colours, proportions, weapon, sprout and drawing hooks of one skin. The head is
 * painted from back to front (scalloped rim, inner disc, veins, highlight, face, pink spot), so
 * moving the disc later would cover the details. Torso details are placed through Body.OnTorso to
 * follow the solved rig, while the head uses plain coordinates about its own centre.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin3 ("Cabbage"), the cabbage-head: a big round head of leaves with a curled sprout, dungarees and a carrot club.</summary>
internal sealed class CabbageSkin : Skin
{
    /// <summary>
    /// DrawHead reads this radius back through the rig, but the sprout's anchor and the face
    /// offsets are fixed numbers, so a new radius means adjusting those too.
    /// </summary>
    private static readonly Build Big = new(HeadRadius: 25f, TorsoLength: 26f);

    public override string Prefix => "skin3";
    public override Build Build => Big;
    public override SKColor Top => Palette.Wood;
    public override SKColor Sleeve => Palette.CabbageVein;
    public override SKColor Bottom => Palette.Leather;
    public override SKColor Shoe => Palette.VineShade;
    public override SKColor Hand => Palette.Cabbage;
    public override WeaponKind Weapon => WeaponKind.Carrot;

    /// <summary>
    /// The sprout is rooted near the crown (24 up, radius 25) and rests pointing up, three segments
    /// of 5 units. Its stiffness is above the default 0.08 and its gravity below the default 260,
    /// which favours the upright shape.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, 2f, -24f), new SKPoint(0.2f, -1f), 3, 5f, 5f, 2.5f, Palette.Vine,
            Behind: false, Stiffness: 0.3f, Curl: 35f, Gravity: 80f, TipRadius: 3.5f, TipColor: Palette.Cabbage),
    ];

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        // Dungaree bib and straps over a pale shirt.
        using var bib = new SKPath();
        // Corners run in order around the bib, because AddPoly joins them as given and closes the
        // last to the first.
        ReadOnlySpan<SKPoint> pts = [Body.OnTorso(rig, -7f, 4f), Body.OnTorso(rig, 11f, 4f), Body.OnTorso(rig, 10f, 20f), Body.OnTorso(rig, -4f, 20f)];
        bib.AddPoly(pts.ToArray(), true);
        ink.Volume(bib, Palette.Cloth, 2f);
        ink.Circle(Body.OnTorso(rig, 7f, 17f), 1.8f, Palette.Gold, 0.5f);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        // Outer leaves: a scalloped rim that makes the round silhouette read as a cabbage.
        using var outer = new SKPath();
        const int Lobes = 9;
        for (var i = 0; i < Lobes; i++)
        {
            var a0 = i * MathF.PI * 2f / Lobes;
            var a1 = (i + 1) * MathF.PI * 2f / Lobes;
            var am = (a0 + a1) * 0.5f;
            var p0 = new SKPoint(MathF.Cos(a0) * r, MathF.Sin(a0) * r);
            // The control point sits 5 units outside the rim, but a quadratic curve only goes
            // halfway to it: for r = 25 each lobe peaks at about 26.7.
            var pm = new SKPoint(MathF.Cos(am) * (r + 5f), MathF.Sin(am) * (r + 5f));
            var p1 = new SKPoint(MathF.Cos(a1) * r, MathF.Sin(a1) * r);
            // Only the first lobe moves the pen; later ones continue from the previous end,
            // keeping one closed contour to fill and outline.
            if (i == 0)
            {
                outer.MoveTo(p0);
            }
            outer.QuadTo(pm, p1);
        }
        outer.Close();
        ink.Volume(outer, Palette.Shade(Palette.Cabbage), 3f);
        ink.Circle(new SKPoint(2f, 1f), r - 3f, Palette.Cabbage);
        // Leaf veins curving out from the crown.
        for (var i = -2; i <= 2; i++)
        {
            using var vein = new SKPath();
            // Veins start 2 units apart and end 7 apart, so they fan out downwards: i = -2 runs
            // from x = -8 to -16, i = 2 from 0 to 12.
            vein.MoveTo(-4f + i * 2f, -r + 6f);
            vein.QuadTo(i * 9f - 6f, -4f, i * 7f - 2f, r - 6f);
            using var paint = Ink.StrokePaint(Palette.CabbageVein, 1.8f);
            ink.Canvas.DrawPath(vein, paint);
        }
        ink.HighlightOn(new SKPoint(2f, 1f), r - 3f, Palette.Cabbage);
        Face.Eyes(ink, rig, 14f, 3f, size: 1.15f);
        Face.Mouth(ink, rig, 13f, 13f, 7f);
        ink.Circle(new SKPoint(19f, 9f), 2.4f, Palette.CatPink, 0.5f, outline: false);
    }
}
