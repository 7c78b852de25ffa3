using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters.Skins;

/// <summary>skin0 ("Climber"), the basic skin: a red cap with a long brim, an orange jacket and a big backpack.</summary>
internal sealed class BasicSkin : Skin
{
    public override string Prefix => "skin0";
    public override SKColor Top => Palette.BasicJacket;
    public override SKColor Bottom => Palette.Cloth;
    public override SKColor Shoe => Palette.Leather;
    public override SKColor Hand => Palette.BasicCap;
    public override WeaponKind Weapon => WeaponKind.IceAxe;

    public override void DrawBehind(Ink ink, Rig rig)
    {
        // The pack hangs off the back, higher than the hips, with a rolled mat on top.
        var c = Body.OnTorso(rig, -16f, 18f);
        using var pack = new SKPath();
        pack.AddRoundRect(new SKRect(c.X - 10f, c.Y - 15f, c.X + 10f, c.Y + 15f), 7f, 7f);
        pack.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn, c.X, c.Y));
        ink.Volume(pack, Palette.BasicPack);
        var mat = Body.OnTorso(rig, -16f, 36f);
        using var roll = new SKPath();
        roll.AddRoundRect(new SKRect(mat.X - 12f, mat.Y - 5f, mat.X + 12f, mat.Y + 5f), 5f, 5f);
        roll.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn, mat.X, mat.Y));
        ink.Volume(roll, Palette.Gold, 2f);
        var pocket = Body.OnTorso(rig, -17f, 10f);
        using var flap = new SKPath();
        flap.AddRoundRect(new SKRect(pocket.X - 7f, pocket.Y - 5f, pocket.X + 7f, pocket.Y + 5f), 3f, 3f);
        flap.Transform(SKMatrix.CreateRotationDegrees(rig.TorsoTurn, pocket.X, pocket.Y));
        ink.Volume(flap, Palette.Shade(Palette.BasicPack), 1.5f);
    }

    public override void DrawTorsoDetail(Ink ink, Rig rig)
    {
        // Pack strap across the chest.
        ink.Line(Body.OnTorso(rig, -8f, 26f), Body.OnTorso(rig, 4f, 4f), 4f, Palette.Shade(Palette.BasicPack));
    }

    public override void DrawHead(Ink ink, Rig rig)
    {
        var r = rig.Build.HeadRadius;
        // Hair tuft under the back of the cap.
        ink.Circle(new SKPoint(-13f, 4f), 8f, Palette.Hair);
        Face.Head(ink, r, Tone);
        Face.Eyes(ink, rig, 11f, 1f);
        Face.Mouth(ink, rig, 10f, 10f);
        using var crown = new SKPath();
        crown.MoveTo(-r - 1f, -2f);
        crown.CubicTo(-r, -r - 6f, r * 0.7f, -r - 6f, r + 1f, -5f);
        crown.Close();
        ink.Volume(crown, Palette.BasicCap, 4f);
        // A long brim forward: the cap's silhouette key.
        using var brim = new SKPath();
        brim.MoveTo(r * 0.4f, -6f);
        brim.QuadTo(r + 10f, -8f, r + 14f, -3f);
        brim.QuadTo(r + 6f, -1f, r * 0.4f, -2f);
        brim.Close();
        ink.Volume(brim, Palette.Shade(Palette.BasicCap), 1.5f);
        ink.Circle(new SKPoint(-2f, -r - 3f), 2.5f, Palette.White, 1f);
        ink.Highlight(new SKPoint(6f, -r + 3f), 3f, 1.6f, Palette.BasicCap);
    }
}
