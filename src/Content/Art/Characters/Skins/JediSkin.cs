/*
 * Turns the rig into an armoured paladin by adding a cape and plume as loose parts and painting
 * tabard, shoulder plate and helm over the body. The helm takes the place of the shared face, so
 * DrawHead handles blinking and knockout itself. Torso pieces are placed with Body.OnTorso, the
 * shoulder plate from the rig's shoulder point, and the head around its own centre with y pointing
 * down.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin10 ("Power Paladin"), the paladin: a round helm with a tall crimson plume, plate armour under a blue tabard, a long crimson cape and a glowing light blade.</summary>
internal sealed class JediSkin : Skin
{
    public override string Prefix => "skin10";
    public override SKColor Top => Palette.Armour;
    public override SKColor Sleeve => Palette.Armour;
    public override SKColor Bottom => Palette.SteelShade;
    public override SKColor Shoe => Palette.Armour;
    public override SKColor Hand => Palette.SteelShade;
    public override float ArmWidth => 11f;
    public override WeaponKind Weapon => WeaponKind.LightBlade;
    public override SKColor SmearColor => Palette.LightBlade;

    /// <summary>
    /// The plume is much stiffer than the cape, 0.28 against 0.06, and has less gravity, so it
    /// stands up where the cape hangs.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        // A long crimson cape from the shoulders: the silhouette behind the silver.
        new(r => Body.OnTorso(r, -7f, 27f), new SKPoint(-0.4f, 1f), 7, 8f, 16f, 28f, Palette.Cape,
            ChainStyle.Ribbon, Stiffness: 0.06f, Curl: 3f, Gravity: 240f),
        new(r => Body.HeadPoint(r, -2f, -21f), new SKPoint(-0.6f, -1f), 6, 5.5f, 12f, 4f, Palette.Cape,
            Stiffness: 0.28f, Curl: 22f, Gravity: 100f),
    ];

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        using var tabard = new SKPath();
        // Listed in order round the edge, since AddPoly joins neighbours and closes the shape. The
        // hem falls to a point at -12, below the torso's base.
        ReadOnlySpan<SKPoint> pts =
        [
            Body.OnTorso(rig, -4f, 26f), Body.OnTorso(rig, 10f, 26f), Body.OnTorso(rig, 11f, -8f), Body.OnTorso(rig, 3f, -12f), Body.OnTorso(rig, -5f, -8f),
        ];
        tabard.AddPoly(pts.ToArray(), true);
        ink.Volume(tabard, Palette.Tabard, 2f);
        var c = Body.OnTorso(rig, 3.5f, 12f);
        // The cross takes its centre from the torso but its arms from fixed canvas offsets, so it
        // moves with the body without tilting. The crossbar sits 1.5 above the middle.
        ink.Line(c + new SKPoint(0f, -6f), c + new SKPoint(0f, 6f), 3f, Palette.Gold);
        ink.Line(c + new SKPoint(-4f, -1.5f), c + new SKPoint(4f, -1.5f), 3f, Palette.Gold);
    }

    public override void DrawOverArm(Ink ink, Rig rig)
    {
        // The pauldron rides on the near shoulder, over the arm.
        using var plate = new SKPath();
        var s = rig.ShoulderF;
        plate.MoveTo(s.X - 9f, s.Y + 4f);
        plate.QuadTo(s.X - 9f, s.Y - 9f, s.X + 2f, s.Y - 9f);
        plate.QuadTo(s.X + 11f, s.Y - 8f, s.X + 10f, s.Y + 5f);
        // The control point is higher than both ends, so the lower edge arches up and leaves the
        // arm visible beneath the plate.
        plate.QuadTo(s.X, s.Y + 1f, s.X - 9f, s.Y + 4f);
        plate.Close();
        ink.Volume(plate, Palette.Armour, 3f);
        ink.Highlight(new SKPoint(s.X + 3f, s.Y - 5f), 2.5f, 1.4f, Palette.Armour);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        using var helm = new SKPath();
        helm.MoveTo(-r - 1f, 6f);
        helm.CubicTo(-r - 2f, -r - 3f, r + 2f, -r - 3f, r + 1f, 4f);
        helm.QuadTo(r + 2f, r - 2f, r - 6f, r + 1f);
        helm.LineTo(-r + 4f, r + 1f);
        helm.Close();
        ink.Volume(helm, Palette.Armour, 6f);
        using var slit = new SKPath();
        slit.AddRoundRect(new SKRect(2f, -4f, r + 2f, 1f), 2f, 2f);
        ink.Flat(slit, Palette.Ink);
        // Both tests must pass for the eyes to glow. A knockout of 0.5 or a blink of 0.6 leaves
        // only the dark slit, with no half-closed stage between.
        if (rig.Pose.Ko < 0.5f && rig.Pose.Blink < 0.6f)
        {
            using var eyes = Ink.FillPaint(Palette.LightBlade);
            // Both eyes are centred at -1.5, the middle of the slit's span from -4 to 1; the front
            // one is slightly smaller.
            ink.Canvas.DrawOval(9f, -1.5f, 2.2f, 1.3f, eyes);
            ink.Canvas.DrawOval(16f, -1.5f, 1.8f, 1.2f, eyes);
        }
        ink.Line(new SKPoint(-2f, -r - 1f), new SKPoint(-2f, r), 2f, Palette.Shade(Palette.Armour));
        using var vents = Ink.FillPaint(Palette.Ink);
        for (var i = 0; i < 3; i++)
        {
            ink.Canvas.DrawCircle(8f + i * 4f, 8f, 1.1f, vents);
        }
        // Caps the upper end of the ridge line, at the same x of -2 as the plume's root.
        ink.Circle(new SKPoint(-2f, -r - 1f), 3.5f, Palette.Gold, 1f);
        ink.Highlight(new SKPoint(r - 6f, -r + 5f), 3.5f, 2f, Palette.Armour);
    }
}
