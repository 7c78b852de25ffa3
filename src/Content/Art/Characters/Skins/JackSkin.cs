/*
 * Dresses the rig as the card jack, with a patterned tunic, a ruff and a cap in two colours.
 * DrawTorso builds its own tunic path instead of calling the base, and uses that one path to fill,
 * clip and outline. The cap's flopping points are loose parts rooted on the head, while DrawHead
 * paints only the fixed shell they rise from, so the two must be kept aligned.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>
/// skin7 ("Jack"), the jack of the card deck: a two-pointed jester cap whose belled points flop and bounce,
/// a harlequin tunic and a spade-headed sceptre.
/// </summary>
internal sealed class JackSkin : Skin
{
    public override string Prefix => "skin7";
    public override SKColor Top => Palette.JackRed;
    public override SKColor Sleeve => Palette.JackCream;
    public override SKColor Bottom => Palette.JackBlack;
    public override SKColor Shoe => Palette.JackRed;
    public override SKColor Hand => Palette.JackCream;
    public override WeaponKind Weapon => WeaponKind.Sceptre;

    /// <summary>
    /// The points mirror each other in direction and curl, and their roots at x -12 and 8 match the
    /// outer corners of the cap halves in DrawHead. Only the red one is marked as not behind.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -12f, -22f), new SKPoint(-0.9f, -0.5f), 5, 5.5f, 9f, 3f, Palette.JackBlack,
            Stiffness: 0.14f, Curl: 20f, Gravity: 200f, TipRadius: 4f, TipColor: Palette.Gold),
        new(r => Body.HeadPoint(r, 8f, -22f), new SKPoint(0.9f, -0.6f), 5, 5.5f, 9f, 3f, Palette.JackRed,
            Behind: false, Stiffness: 0.14f, Curl: -20f, Gravity: 200f, TipRadius: 4f, TipColor: Palette.Gold),
    ];

    public override void DrawTorso(Ink ink, Rig rig)
    {
        using var path = Body.TorsoPath(rig, 12f, 13.5f);
        ink.Volume(path, Palette.JackRed);
        // Harlequin diamonds, clipped to the tunic.
        ink.Canvas.Save();
        ink.Canvas.ClipPath(path, SKClipOperation.Intersect, true);
        for (var row = 0; row < 3; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                // Keeps a chequerboard of four: the middle column in rows 0 and 2, the outer
                // columns in row 1. Comparing with 0 matters because -1 % 2 is -1 in C#, so a test
                // for 1 would let row 0, column -1 through.
                if ((row + col) % 2 != 0)
                {
                    continue;
                }
                // Only the centre follows the torso; the corners below are offset along the canvas
                // axes, so the diamonds stay upright when the body leans.
                var c = Body.OnTorso(rig, col * 9f, 4f + row * 10f);
                using var diamond = new SKPath();
                diamond.MoveTo(c.X, c.Y - 5.5f);
                diamond.LineTo(c.X + 4.5f, c.Y);
                diamond.LineTo(c.X, c.Y + 5.5f);
                diamond.LineTo(c.X - 4.5f, c.Y);
                diamond.Close();
                ink.Flat(diamond, Palette.JackCream);
            }
        }
        ink.Canvas.Restore();
        // The diamonds may cover the inner half of the outline, so it is drawn again, after the
        // clip is lifted to keep its outer half.
        ink.Stroke(path);
    }

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        // A ruff collar of three scallops.
        for (var i = -1; i <= 1; i++)
        {
            // Centres at -5, 1 and 7 with radius 4.2 overlap by 2.4, leaving no gaps in the
            // collar.
            ink.Circle(Body.OnTorso(rig, i * 6f + 1f, rig.Build.TorsoLength - 1f), 4.2f, Palette.JackCream, 1f);
        }
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        Face.Head(ink, r, Tone);
        Face.Eyes(ink, rig, 11f, 1f);
        using var mark = new SKPath();
        mark.MoveTo(16f, 4f);
        mark.LineTo(18.5f, 8f);
        mark.LineTo(16f, 12f);
        mark.LineTo(13.5f, 8f);
        mark.Close();
        ink.Flat(mark, Palette.JackRed);
        Face.Mouth(ink, rig, 8f, 12f, 6f);
        // The cap: two coloured halves meeting at the brow band.
        using var left = new SKPath();
        left.MoveTo(-r - 1f, -3f);
        left.QuadTo(-r, -r - 4f, -12f, -r - 2f);
        left.LineTo(0f, -r - 5f);
        left.LineTo(0f, -7f);
        left.Close();
        ink.Volume(left, Palette.JackBlack, 3f);
        using var right = new SKPath();
        right.MoveTo(0f, -r - 5f);
        right.LineTo(8f, -r - 2f);
        right.QuadTo(r, -r + 2f, r + 1f, -5f);
        right.LineTo(0f, -7f);
        right.Close();
        ink.Volume(right, Palette.JackRed, 3f);
        // Painted last to hide where the halves end: at the centre the band reaches from -9.5 to
        // -4.5, across their lower edge at -7.
        using var band = new SKPath();
        band.MoveTo(-r - 1f, -6f);
        band.QuadTo(0f, -12f, r + 1f, -8f);
        band.LineTo(r + 1f, -3f);
        band.QuadTo(0f, -7f, -r - 1f, -1f);
        band.Close();
        ink.Volume(band, Palette.Gold, 1.5f);
    }
}
