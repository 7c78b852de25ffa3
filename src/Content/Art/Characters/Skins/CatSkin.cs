/*
 * Supplies the colours, the tail and the torso and head drawing that turn a posed rig into the
 * cat. Torso details are placed through Body.OnTorso, whose offsets rise toward the neck, while
 * DrawHead uses plain coordinates centred on the head with y pointing down. No state is kept
 * between draws: pose, wind and head size are read from the rig on each call, and later shapes
 * paint over earlier ones.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin4 ("Kutter Kitty"), the cat: tall pointed ears, a long curling tail, a cream muzzle and claws for a weapon.</summary>
internal sealed class CatSkin : Skin
{
    public override string Prefix => "skin4";
    public override SKColor Top => Palette.CatFur;
    public override SKColor Bottom => Palette.CatFur;
    public override SKColor Shoe => Palette.CatCream;
    public override SKColor Hand => Palette.CatCream;
    public override SKColor Tone => Palette.CatFur;
    public override WeaponKind Weapon => WeaponKind.Claws;

    protected override IReadOnlyList<LoosePart> BuildChains() =>
    [
        new(r => Body.OnTorso(r, -10f, 2f), new SKPoint(-0.8f, -0.6f), 8, 5.5f, 7f, 5f, Palette.CatFur,
            Stiffness: 0.1f, Curl: 9f, Gravity: 150f, TipRadius: 4.2f, TipColor: Palette.CatCream),
    ];

    public override void DrawTorso(Ink ink, Rig rig)
    {
        base.DrawTorso(ink, rig);
        using var belly = new SKPath();
        var c = Body.OnTorso(rig, 5f, 12f);
        belly.AddOval(new SKRect(c.X - 6f, c.Y - 9f, c.X + 6f, c.Y + 9f));
        // The oval comes from an upright rectangle, so it is turned about its own centre to lean
        // with the torso.
        belly.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn, c.X, c.Y));
        ink.Flat(belly, Palette.CatCream);
        // Tabby stripes across the back.
        for (var i = 0; i < 3; i++)
        {
            ink.Line(Body.OnTorso(rig, -13f, 8f + i * 7f), Body.OnTorso(rig, -6f, 10f + i * 7f), 2.5f, Palette.Shade(Palette.Shade(Palette.CatFur)));
        }
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        // Ears fold back in fast air and stand up at rest.
        var pose = rig.Pose;
        // Wind length over 400, capped at 1: a wind of (120, 160) has length 200 and gives 0.5,
        // and any wind of 400 or more folds the ears fully.
        var speed = MathF.Min(1f, MathF.Sqrt(pose.WindX * pose.WindX + pose.WindY * pose.WindY) / 400f);
        // Both ears go in before the head so that it covers their bases. The rear ear's lean runs
        // from -4 at rest to -16 at full speed, the front one's from 6 to -6.
        Ear(ink, -11f, -4f - speed * 12f, speed);
        Ear(ink, 7f, 6f - speed * 12f, speed);
        Face.Head(ink, r, Palette.CatFur);
        for (var i = 0; i < 3; i++)
        {
            ink.Line(new SKPoint(-6f + i * 5f, -r + 1f), new SKPoint(-5f + i * 5f, -r + 6f), 2.4f, Palette.Shade(Palette.Shade(Palette.CatFur)));
        }
        using var muzzle = new SKPath();
        muzzle.AddOval(new SKRect(6f, 2f, r + 1f, 13f));
        ink.Volume(muzzle, Palette.CatCream, 1.5f);
        Face.Eyes(ink, rig, 12f, -3f, size: 1.1f);
        using var nose = new SKPath();
        nose.MoveTo(r - 3f, 4f);
        nose.LineTo(r + 1f, 4f);
        nose.LineTo(r - 1f, 7f);
        nose.Close();
        ink.Flat(nose, Palette.CatPink, outline: true);
        Face.Mouth(ink, rig, r - 4f, 10f, 5f);
        ink.Line(new SKPoint(r - 4f, 7f), new SKPoint(r + 9f, 4f), 1.2f);
        ink.Line(new SKPoint(r - 4f, 9f), new SKPoint(r + 9f, 10f), 1.2f);
    }

    private static void Ear(Ink ink, float x, float lean, float folded)
    {
        // With y pointing down, a fold going from 0 to 1 lowers the tip from -33 to -27.
        var tip = -33f + folded * 6f;
        using var ear = new SKPath();
        ear.MoveTo(x - 8f, -12f);
        ear.LineTo(x + lean, tip);
        ear.LineTo(x + 9f, -14f);
        ear.Close();
        ink.Volume(ear, Palette.CatFur, 2.5f);
        using var inner = new SKPath();
        inner.MoveTo(x - 3.5f, -15f);
        // Stopping 6 short of the tip, with less lean, keeps a rim of fur around the pink.
        inner.LineTo(x + lean * 0.8f, tip + 6f);
        inner.LineTo(x + 4.5f, -16f);
        inner.Close();
        ink.Flat(inner, Palette.CatPink);
    }
}
