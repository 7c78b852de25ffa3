/*
 * Draws the pumpkin-headed skin: a wider head build, a single cloak ribbon and a gourd with a face
 * cut into it. DrawHead replaces the usual face entirely, layering stem, gourd, ribs and glow
 * before the cuts, and that order is what makes the fire seem to shine from inside. Triangle and
 * Slit create eye paths, and Carve paints and then disposes them.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin5 ("Evil Pumpkin"), the evil pumpkin: a ribbed gourd head glowing through its carved face, a ragged cloak and a scythe.</summary>
internal sealed class HalloweenSkin : Skin
{
    /// <summary>
    /// One shared build serves the skin. DrawHead reads the radius back through the rig, so the 22
    /// here sets the size of the gourd, ribs and stem, while the face is in fixed units and does
    /// not scale.
    /// </summary>
    private static readonly Build Gourd = new(HeadRadius: 22f);

    public override string Prefix => "skin5";
    public override Build Build => Gourd;
    public override SKColor Top => Palette.Cloak;
    public override SKColor Bottom => Palette.Cloak;
    public override SKColor Shoe => Palette.HairDark;
    public override SKColor Hand => Palette.PumpkinStem;
    public override WeaponKind Weapon => WeaponKind.Scythe;
    public override SKColor SmearColor => Palette.Mix(Palette.PumpkinFire, Palette.White, 0.5f);

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.OnTorso(r, -8f, 26f), new SKPoint(-0.5f, 1f), 6, 7.5f, 16f, 22f, Palette.Cloak,
            ChainStyle.Ribbon, Stiffness: 0.06f, Gravity: 220f),
    ];

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        using var stem = new SKPath();
        // The stem's foot at -r + 3 lies 2 below the gourd's top edge at -r + 1, so the gourd
        // painted next hides the join.
        stem.MoveTo(-3f, -r + 3f);
        stem.QuadTo(-2f, -r - 8f, 6f, -r - 10f);
        stem.LineTo(7f, -r - 6f);
        stem.QuadTo(2f, -r - 4f, 3f, -r + 3f);
        stem.Close();
        ink.Volume(stem, Palette.PumpkinStem, 2f);
        using var gourd = new SKPath();
        // Wider than tall: a radius of 22 gives an oval 50 across and 42 high.
        gourd.AddOval(new SKRect(-r - 3f, -r + 1f, r + 3f, r - 1f));
        ink.Volume(gourd, Palette.Pumpkin, 6f);
        using var ribs = Ink.StrokePaint(Palette.Shade(Palette.Pumpkin), 2.2f);
        ink.Canvas.DrawOval(0f, 0f, r * 0.5f, r - 2f, ribs);
        ink.Canvas.DrawOval(0f, 0f, 2f, r - 2f, ribs);
        ink.Highlight(new SKPoint(r * 0.55f, -r * 0.55f), 3.5f, 2f, Palette.Pumpkin);

        // The carved face: dark cuts, fire inside, a soft glow around them.
        var glow = Palette.PumpkinFire.WithAlpha(110);
        using (var halo = Ink.FillPaint(glow))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            ink.Canvas.DrawOval(10f, 2f, 12f, 11f, halo);
        }
        // A blink must pass 0.6 to shut the eyes, whereas a knockout shuts them from 0.5 exactly.
        var closed = rig.Pose.Blink > 0.6f || rig.Pose.Ko >= 0.5f;
        Carve(ink, closed ? Slit(4f, -4f) : Triangle(4f, -1f, 10f, -10f, 12f, -1f));
        Carve(ink, closed ? Slit(14f, -4f) : Triangle(14f, -1f, 20f, -10f, 21f, 0f));
        using var mouth = new SKPath();
        // The upper edge zigzags to leave fangs. At x 12 it comes down to 10 while the lower curve
        // is near 11.2, so the mouth almost closes there.
        mouth.MoveTo(2f, 6f);
        mouth.LineTo(6f, 9f);
        mouth.LineTo(9f, 6f);
        mouth.LineTo(12f, 10f);
        mouth.LineTo(15f, 6f);
        mouth.LineTo(18f, 9f);
        mouth.LineTo(21f, 5f);
        mouth.QuadTo(13f, 17f, 2f, 6f);
        mouth.Close();
        Carve(ink, mouth);
    }

    private static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        p.LineTo(x1, y1);
        p.LineTo(x2, y2);
        p.Close();
        return p;
    }

    private static SKPath Slit(float x, float y)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + 7f, y + 2.5f), 1f, 1f);
        return p;
    }

    /// <summary>
    /// Takes ownership of the path and disposes it after painting, which lets callers pass a new
    /// one inline. A path must not be used again after this call.
    /// </summary>
    private static void Carve(Ink ink, SKPath cut)
    {
        using (cut)
        {
            ink.Flat(cut, Palette.PumpkinFire, outline: true);
        }
    }
}
