/*
 * Builds the robot from boxes: a square torso, a block on each shoulder and a wide head with a
 * visor for a face. DrawBehind and DrawOverArm share Shoulder, which tints the far block so that
 * the two sides read at different depths. DrawTorso reuses one box path to fill, clip and outline,
 * and DrawHead picks between a knocked-out face and a glowing visor that narrows with the blink.
 * Everything is worked out from the rig on each call.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>
/// skin6 ("Nanotron"), the robot: dark gunmetal and hazard yellow, a head box wider than it is tall with a
/// glowing visor and a springy antenna, block shoulders on a box chest, and a heated arm blade.
/// </summary>
internal sealed class NanotronSkin : Skin
{
    public override string Prefix => "skin6";
    public override SKColor Top => Palette.Nanotron;
    public override SKColor Sleeve => Palette.NanotronJoint;
    public override SKColor Bottom => Palette.NanotronJoint;
    public override SKColor Shoe => Palette.NanotronTrim;
    public override SKColor Hand => Palette.NanotronTrim;
    public override float ArmWidth => 8f;
    public override float LegWidth => 11f;
    public override WeaponKind Weapon => WeaponKind.ArmBlade;
    public override SKColor SmearColor => Palette.Mix(Palette.HotBlade, Palette.White, 0.45f);

    /// <summary>
    /// The antenna's high stiffness and low gravity make it spring back upright after a jolt
    /// instead of trailing as cloth does.
    /// </summary>
    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -4f, -19f), new SKPoint(-0.15f, -1f), 5, 5f, 3f, 3f, Palette.NanotronJoint,
            Behind: false, Stiffness: 0.35f, Gravity: 60f, Drag: 3f, TipRadius: 4.5f, TipColor: Palette.Danger),
    ];

    public override void DrawBehind(Ink ink, Rig rig) => Shoulder(ink, rig.ShoulderB, rig.TorsoTurn, far: true);

    public override void DrawTorso(Ink ink, Rig rig)
    {
        using var box = Body.BoxTorsoPath(rig, 16f, -4f, 32f, 4f);
        ink.Volume(box, Palette.Nanotron, 5f);
        // Hazard chevrons across the waist, clipped to the box.
        ink.Canvas.Save();
        ink.Canvas.ClipPath(box, SKClipOperation.Intersect, true);
        // Five slanted bars step 7 apart, their lower ends running from -17 to 11. The first
        // starts outside the box's edge at -16, and the clip trims it.
        for (var i = -2; i <= 2; i++)
        {
            ink.Line(Body.OnTorso(rig, i * 7f - 3f, -2f), Body.OnTorso(rig, i * 7f + 1f, 6f), 3.5f, Palette.NanotronTrim);
        }
        ink.Canvas.Restore();
        ink.Line(Body.OnTorso(rig, -16f, 7f), Body.OnTorso(rig, 16f, 7f), 2f);
        // The bars cover part of the box's edge, so the outline goes on again once the clip is
        // gone.
        ink.Stroke(box);
        // The glowing core in the chest.
        var core = Body.OnTorso(rig, 4f, 19f);
        // The translucent disc goes down first, so a rim of glow 3.3 wide remains around the solid
        // core of radius 4.2.
        using (var halo = Ink.FillPaint(Palette.Visor.WithAlpha(90)))
        {
            ink.Canvas.DrawCircle(core, 7.5f, halo);
        }
        ink.Circle(core, 4.2f, Palette.Visor, 0.8f);
        ink.Highlight(Body.OnTorso(rig, 10f, 28f), 3f, 1.6f, Palette.Nanotron);
    }

    public override void DrawOverArm(Ink ink, Rig rig) => Shoulder(ink, rig.ShoulderF, rig.TorsoTurn, far: false);

    private static void Shoulder(Ink ink, SKPoint at, float turn, bool far)
    {
        using var block = new SKPath();
        block.AddRoundRect(new SKRect(at.X - 8f, at.Y - 7f, at.X + 8f, at.Y + 6f), 3f, 3f);
        // Turning about the shoulder point itself keeps the block on its joint at any torso angle.
        block.Transform(SKMatrix.CreateRotationDegrees(turn, at.X, at.Y));
        // Mixing in some ink darkens the far block, which would otherwise look as close as the
        // near one.
        var color = far ? Palette.Mix(Palette.Nanotron, Palette.Ink, 0.22f) : Palette.Nanotron;
        ink.Volume(block, color, 2.5f);
        ink.Line(at + new SKPoint(-5f, -3f), at + new SKPoint(5f, -3f), 2.5f, Palette.NanotronTrim);
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        // Ear bolts stick out behind and below: the box reads wider than any round head.
        ink.Circle(new SKPoint(-r - 3f, 3f), 6f, Palette.NanotronTrim, 1.5f);
        using var head = new SKPath();
        // The box is 2r + 6 wide and 2r - 4 high, so it is 10 wider than tall whatever the radius.
        head.AddRoundRect(new SKRect(-r - 1f, -r + 3f, r + 5f, r - 1f), 5f, 5f);
        ink.Volume(head, Palette.Nanotron, 6f);
        using var visor = new SKPath();
        visor.AddRoundRect(new SKRect(-4f, -9f, r + 6f, 4f), 4f, 4f);
        ink.Flat(visor, Palette.HairDark, outline: true);
        // The floor of 0.15 keeps a thin line of light in a full blink: the glow is 7 high when
        // open and 1.05 when shut.
        var open = Math.Clamp(1f - rig.Pose.Blink, 0.15f, 1f);
        if (rig.Pose.Ko >= 0.5f)
        {
            // The crosses are centred at -2.5, the same height as the visor's glow, so a knockout
            // changes the face without shifting it.
            ink.Line(new SKPoint(3f, -5f), new SKPoint(8f, 0f), 2f, Palette.Danger);
            ink.Line(new SKPoint(3f, 0f), new SKPoint(8f, -5f), 2f, Palette.Danger);
            ink.Line(new SKPoint(13f, -5f), new SKPoint(18f, 0f), 2f, Palette.Danger);
            ink.Line(new SKPoint(13f, 0f), new SKPoint(18f, -5f), 2f, Palette.Danger);
        }
        else
        {
            using var glow = Ink.FillPaint(Palette.Visor);
            ink.Canvas.DrawRoundRect(new SKRect(1f, -2.5f - 3.5f * open, r + 2f, -2.5f + 3.5f * open), 2f, 2f, glow);
            // The brow slopes down toward the front and cuts across the glow for an angry look. It
            // is skipped in a knockout, whose branch has no glow to cut.
            if (rig.Pose.Fierce > 0.5f)
            {
                ink.Line(new SKPoint(1f, -8f), new SKPoint(r + 2f, -4f), 2.5f);
            }
        }
        // The mouth grille.
        ink.Line(new SKPoint(6f, 11f), new SKPoint(19f, 11f), 2f);
        // Gives three bars, at 9, 12.5 and 16. These values are exact in floating point, so the
        // last one does pass the test.
        for (var x = 9f; x <= 16f; x += 3.5f)
        {
            ink.Line(new SKPoint(x, 8.5f), new SKPoint(x, 13.5f), 1.2f);
        }
        ink.Line(new SKPoint(-r + 3f, -r + 8f), new SKPoint(-8f, -r + 8f), 3f, Palette.NanotronTrim);
        ink.Highlight(new SKPoint(r - 3f, -r + 7f), 3f, 1.6f, Palette.Nanotron);
    }
}
