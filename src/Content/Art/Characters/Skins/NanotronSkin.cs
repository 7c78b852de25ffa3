using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin6 ("Nanotron"), the robot: a boxy head with a glowing visor and a springy antenna, a box chest, an arm blade.</summary>
internal sealed class NanotronSkin : Skin
{
    public override string Prefix => "skin6";
    public override SKColor Top => Palette.Nanotron;
    public override SKColor Sleeve => Palette.SteelShade;
    public override SKColor Bottom => Palette.SteelShade;
    public override SKColor Shoe => Palette.NanotronTrim;
    public override SKColor Hand => Palette.NanotronTrim;
    public override float ArmWidth => 8f;
    public override float LegWidth => 10f;
    public override WeaponKind Weapon => WeaponKind.ArmBlade;
    public override SKColor SmearColor => Palette.Mix(Palette.Visor, Palette.White, 0.4f);

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.HeadPoint(r, -2f, -20f), new SKPoint(0f, -1f), 4, 4.5f, 2.5f, 2.5f, Palette.SteelShade,
            Behind: false, Stiffness: 0.35f, Gravity: 60f, Drag: 3f, TipRadius: 3.8f, TipColor: Palette.Danger),
    ];

    public override void DrawTorso(Ink ink, Rig rig)
    {
        using var box = Body.BoxTorsoPath(rig, 14f, -3f, 31f, 5f);
        ink.Volume(box, Palette.Nanotron, 5f);
        using var panel = Body.BoxTorsoPath(rig, 7f, 12f, 24f, 2f);
        panel.Offset(Body.OnTorso(rig, 3f, 0f));
        ink.Volume(panel, Palette.NanotronTrim, 1.5f);
        ink.Circle(Body.OnTorso(rig, 3f, 18f), 2.6f, Palette.Visor, 0.6f, outline: false);
        ink.Highlight(Body.OnTorso(rig, 9f, 27f), 3f, 1.6f, Palette.Nanotron);
    }

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        for (var i = 0; i < 3; i++)
        {
            ink.Line(Body.OnTorso(rig, -11f, 6f + i * 4f), Body.OnTorso(rig, -5f, 6f + i * 4f), 1.6f);
        }
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        using var head = new SKPath();
        head.AddRoundRect(new SKRect(-r + 1f, -r + 2f, r + 1f, r - 1f), 6f, 6f);
        ink.Volume(head, Palette.Nanotron, 6f);
        ink.Circle(new SKPoint(-r + 1f, 2f), 5f, Palette.NanotronTrim, 1.5f);
        using var visor = new SKPath();
        visor.AddRoundRect(new SKRect(-3f, -8f, r + 3f, 4f), 5f, 5f);
        ink.Flat(visor, Palette.HairDark, outline: true);
        var open = Math.Clamp(1f - rig.Pose.Blink, 0.15f, 1f);
        using var glow = Ink.FillPaint(Palette.Visor);
        if (rig.Pose.Ko >= 0.5f)
        {
            ink.Line(new SKPoint(3f, -4f), new SKPoint(8f, 0f), 2f, Palette.Danger);
            ink.Line(new SKPoint(3f, 0f), new SKPoint(8f, -4f), 2f, Palette.Danger);
            ink.Line(new SKPoint(12f, -4f), new SKPoint(17f, 0f), 2f, Palette.Danger);
            ink.Line(new SKPoint(12f, 0f), new SKPoint(17f, -4f), 2f, Palette.Danger);
        }
        else
        {
            ink.Canvas.DrawRoundRect(new SKRect(2f, -2f - 3.5f * open, 19f, -2f + 3.5f * open), 2f, 2f, glow);
        }
        ink.Line(new SKPoint(6f, 10f), new SKPoint(16f, 10f), 2f);
        ink.Line(new SKPoint(9f, 8f), new SKPoint(9f, 12f), 1.2f);
        ink.Line(new SKPoint(13f, 8f), new SKPoint(13f, 12f), 1.2f);
        ink.Highlight(new SKPoint(r - 5f, -r + 6f), 3f, 1.6f, Palette.Nanotron);
    }
}
