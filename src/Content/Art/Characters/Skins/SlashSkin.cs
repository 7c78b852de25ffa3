/*
 * Gives the rig a broad jacket and a mask that stands in for the face. The torso path replaces the
 * base drawing, and the belt has to be given the same widths to fit it. DrawHead lays the mask
 * over a dark head and then cuts the eyes and breathing holes into it, with blink and knockout
 * changing only the eyes. The skin adds no loose parts of its own.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin9 ("Slasher"), the masked slasher: a pale hockey mask over the whole face, a heavy jacket and a long machete.</summary>
internal sealed class SlashSkin : Skin
{
    public override string Prefix => "skin9";
    public override SKColor Top => Palette.SlasherJacket;
    public override SKColor Bottom => Palette.SlasherPants;
    public override SKColor Shoe => Palette.HairDark;
    public override SKColor Hand => Palette.Leather;
    public override float ArmWidth => 11f;
    public override WeaponKind Weapon => WeaponKind.Machete;

    public override void DrawTorso(Ink ink, Rig rig)
    {
        // The widths 13 and 15.5 are repeated in the Belt call of DrawTorsoDetail; changing one
        // without the other would leave the belt too short or overhanging.
        using var path = Body.TorsoPath(rig, 13f, 15.5f);
        ink.Volume(path, Top);
        ink.Highlight(Body.OnTorso(rig, 7f, 21f), 3f, 2f, Top);
    }

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        ink.Line(Body.OnTorso(rig, 3f, 28f), Body.OnTorso(rig, 5f, 2f), 2f);
        ink.Line(Body.OnTorso(rig, -8f, 26f), Body.OnTorso(rig, 4f, 22f), 5f, Palette.Shade(Palette.SlasherJacket));
        Body.Belt(ink, rig, Palette.Leather, 4f, 13f, 15.5f);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        Face.Head(ink, r, Palette.HairDark);
        using var mask = new SKPath();
        // Reaches 1 past the head at top and bottom and 3 at the front, but starts at -4, so the
        // dark head shows behind it.
        mask.AddOval(new SKRect(-4f, -r - 1f, r + 3f, r + 1f));
        ink.Volume(mask, Palette.HockeyMask, 3f);
        using var holes = Ink.FillPaint(Palette.Ink);
        var ko = rig.Pose.Ko >= 0.5f;
        // The holes never close fully: a blink of 0.5 gives 0.5, but 0.8 and above stop at 0.3,
        // because the openings belong to a rigid mask.
        var open = Math.Clamp(1f - rig.Pose.Blink, 0.3f, 1f);
        ink.Canvas.DrawOval(6f, -3f, 3f, 4f * open, holes);
        ink.Canvas.DrawOval(15f, -3f, 2.6f, 3.6f * open, holes);
        // A knockout removes the red pupils and leaves the sockets empty.
        if (!ko)
        {
            using var pupil = Ink.FillPaint(Palette.Danger);
            // Scaling the pupil by the same factor keeps it inside the narrowed hole: at 0.3 its
            // radius is 0.36 and the hole's half-height 1.2.
            ink.Canvas.DrawCircle(7f, -3f, 1.2f * open, pupil);
            ink.Canvas.DrawCircle(15.5f, -3f, 1.1f * open, pupil);
        }
        // Breathing holes and the red chevrons of the mask.
        for (var i = 0; i < 3; i++)
        {
            ink.Canvas.DrawCircle(7f + i * 4f, 9f, 1.1f, holes);
            // Set half a step along from the row above, at 9, 13 and 17 against 7, 11 and 15, to
            // stagger the holes.
            ink.Canvas.DrawCircle(9f + i * 4f, 13f, 1.1f, holes);
        }
        ink.Line(new SKPoint(2f, -12f), new SKPoint(5f, -9f), 2f, Palette.Danger);
        ink.Line(new SKPoint(17f, -12f), new SKPoint(14f, -9f), 2f, Palette.Danger);
        ink.Line(new SKPoint(10.5f, -16f), new SKPoint(10.5f, -10f), 1.4f);
        ink.Highlight(new SKPoint(r - 1f, -r * 0.5f), 2.5f, 1.6f, Palette.HockeyMask);
    }
}
