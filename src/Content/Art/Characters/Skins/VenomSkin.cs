/*
 * Defines the hooded green character skin as a set of overrides on Skin: its colours, its weapon
 * kind, one swinging chain and the extra drawing for torso and head. The weapon is only named
 * here; its shape and reach come from Weapons, looked up by that kind. Torso points go through
 * Body.OnTorso, while the head is drawn in plain coordinates around the head centre, so the canvas
 * must already be in head space when DrawHead runs. Within each method later calls paint over
 * earlier ones.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin2 ("Venom"), the venomous one: a tall pointed hood dripping green, a shadowed face with glowing eyes, a venom dagger.</summary>
internal sealed class VenomSkin : Skin
{
    public override string Prefix => "skin2";
    public override SKColor Top => Palette.VenomHood;
    public override SKColor Bottom => Palette.VenomCloth;
    public override SKColor Shoe => Palette.HairDark;
    public override SKColor Hand => Palette.Venom;
    public override WeaponKind Weapon => WeaponKind.VenomDagger;
    public override SKColor SmearColor => Palette.Mix(Palette.Venom, Palette.White, 0.45f);

    /// <summary>
    /// The root sits at x = -8, the same x as the hood outline's peak in DrawHead, and shares the
    /// hood's colour, so the tail reads as one piece with it; move both together.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        // The hood's point droops back and swings.
        new(r => Body.HeadPoint(r, -8f, -20f), new SKPoint(-0.7f, -0.5f), 4, 6.5f, 9f, 2f, Palette.VenomHood,
            Stiffness: 0.2f, Curl: 22f, Gravity: 120f, TipRadius: 2.6f, TipColor: Palette.Venom),
    ];

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        Body.Belt(ink, rig, Palette.VenomCloth, 4f);
        for (var i = 0; i < 3; i++)
        {
            // The drops sit at x = -6, 1 and 8. The downward offset (3, 6, 3) is added after
            // OnTorso has placed the point, so it does not pass through the torso mapping.
            var at = Body.OnTorso(rig, -6f + i * 7f, 0f);
            ink.Circle(at + new SKPoint(0f, 3f + (i % 2) * 3f), 2f, Palette.Venom, 0.6f);
        }
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        using var hood = new SKPath();
        hood.MoveTo(-r - 2f, 8f);
        hood.CubicTo(-r - 4f, -r, -6f, -r - 10f, -8f, -r - 2f);
        hood.CubicTo(6f, -r - 4f, r + 4f, -12f, r + 3f, 6f);
        hood.QuadTo(r - 2f, r + 2f, 0f, r + 1f);
        hood.QuadTo(-r, r, -r - 2f, 8f);
        hood.Close();
        ink.Volume(hood, Palette.VenomHood, 5f);
        // The face sits in the hood's shadow; only the eyes glow.
        using var face = new SKPath();
        // The oval runs from -4 to past r, off-centre towards +x, which leaves hood showing behind
        // the face.
        face.AddOval(new SKRect(-4f, -10f, r + 0.5f, r - 3f));
        ink.Flat(face, Palette.Mix(Palette.HairDark, Palette.VenomHood, 0.3f), outline: true);
        Face.Eyes(ink, rig, 13f, -1f, Palette.Venom, 1.05f);
        ink.Line(new SKPoint(6f, 9f), new SKPoint(14f, 8f), 1.5f, Palette.Venom);
        // Venom drips off the hood's rim.
        ReadOnlySpan<(float X, float Y, float L)> drips = [(-r + 1f, 6f, 9f), (-8f, r - 2f, 6f), (r - 2f, 9f, 7f)];
        foreach (var d in drips)
        {
            // The bead's centre lies 1.5 beyond the strand's end and is wider than the strand: a
            // length of 6 from y = r - 2 ends at r + 4 with its bead at r + 5.5.
            ReadOnlySpan<SKPoint> line = [new(d.X, d.Y), new(d.X, d.Y + d.L)];
            ink.Limb(line, 3.5f, Palette.Venom);
            ink.Circle(new SKPoint(d.X, d.Y + d.L + 1.5f), 2.6f, Palette.Venom, 0.8f);
        }
        ink.Highlight(new SKPoint(4f, -r + 1f), 3f, 1.6f, Palette.VenomHood);
    }
}
