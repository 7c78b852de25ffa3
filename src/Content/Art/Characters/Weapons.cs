/*
 * Draws a character's held weapon and tells how far from the hand its smear runs. Draw moves the
 * canvas to the front hand and turns it, so the shape methods work in one local space: the hand at
 * the origin, the weapon along +x, negative x behind the grip. Handle, Blade and Glow are shared
 * building blocks; the other shape methods build their own outlines. Reach holds hand-set
 * distances close to the drawn lengths, with nothing linking the two, so a change to a shape's
 * length needs a matching change there. In both switches the katana is the default, so a new kind
 * without its own case gets that shape and reach.
 */
using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>
/// The twelve weapons, drawn along +x from the front hand (the canvas is turned to the weapon's
/// direction), and the reach each one sweeps for its smear.
/// </summary>
internal static class Weapons
{
    /// <summary>Inner and outer distance from the hand of the part of the weapon that smears.</summary>
    public static (float Inner, float Outer) Reach(WeaponKind kind) => kind switch
    {
        WeaponKind.IceAxe => (12f, 38f),
        WeaponKind.Tanto => (8f, 29f),
        WeaponKind.VenomDagger => (7f, 27f),
        WeaponKind.Carrot => (4f, 33f),
        WeaponKind.Claws => (2f, 19f),
        WeaponKind.Scythe => (18f, 50f),
        WeaponKind.ArmBlade => (5f, 36f),
        WeaponKind.Sceptre => (14f, 44f),
        WeaponKind.Fists => (-3f, 13f),
        WeaponKind.Machete => (9f, 47f),
        WeaponKind.LightBlade => (8f, 52f),
        _ => (7f, 45f),
    };

    /// <summary>Draws the weapon of <paramref name="kind"/> in body space at the front hand.</summary>
    public static void Draw(Ink ink, Rig rig, WeaponKind kind)
    {
        // Fists have a reach but no shape. Leaving before Save keeps the canvas stack balanced and
        // the light untouched.
        if (kind == WeaponKind.Fists)
        {
            return;
        }
        var d = Rig.Dir(rig.WeaponAngle);
        // RotateDegrees wants degrees, so the direction vector is turned back into an angle: (0,
        // 1) gives 90, which is straight down because y grows downwards.
        var turn = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        var light = ink.Light;
        ink.Canvas.Save();
        ink.Canvas.Translate(rig.HandF.X, rig.HandF.Y);
        ink.Canvas.RotateDegrees(turn);
        // The light is turned the opposite way to the canvas so that shading keeps its direction
        // on the body. With a turn of 90, a light of (0, -1) becomes (-1, 0) here, and the turned
        // canvas brings it back to (0, -1).
        ink.Light = SKMatrix.CreateRotationDegrees(-turn).MapVector(light);
        switch (kind)
        {
            case WeaponKind.IceAxe: IceAxe(ink); break;
            case WeaponKind.Tanto: Blade(ink, 6f, 28f, 5.5f, Palette.Steel, Palette.NeoBand, 0f); break;
            case WeaponKind.VenomDagger: VenomDagger(ink); break;
            case WeaponKind.Carrot: Carrot(ink); break;
            case WeaponKind.Claws: Claws(ink); break;
            case WeaponKind.Scythe: Scythe(ink); break;
            case WeaponKind.ArmBlade: ArmBlade(ink); break;
            case WeaponKind.Sceptre: Sceptre(ink); break;
            case WeaponKind.Machete: Blade(ink, 7f, 47f, 9f, Palette.Machete, Palette.Leather, 2f); break;
            case WeaponKind.LightBlade: LightBlade(ink); break;
            default: Katana(ink); break;
        }
        ink.Canvas.Restore();
        // Ink is shared with the rest of the body's drawing, and Restore resets only the canvas,
        // so the light has to be put back by hand.
        ink.Light = light;
    }

    /// <summary>
    /// Draws a straight bar on the weapon's axis. A negative start puts the butt behind the hand,
    /// so the grip passes through the fist.
    /// </summary>
    private static void Handle(Ink ink, float from, float to, float width, SKColor color)
    {
        ReadOnlySpan<SKPoint> pts = [new(from, 0f), new(to, 0f)];
        ink.Limb(pts, width, color);
    }

    /// <summary>A straight blade from <paramref name="from"/> to <paramref name="to"/>, point up-forward.</summary>
    private static void Blade(Ink ink, float from, float to, float width, SKColor steel, SKColor grip, float hook)
    {
        Handle(ink, -6f, from, 4.5f, grip);
        var h = width * 0.5f;
        // Hook lifts the back of the blade near the tip and, by half as much, the point itself;
        // zero keeps the point on the axis. The machete (7 to 47, width 9, hook 2) gives (7,
        // -4.5), (38, -6.5), (47, -1), (41.6, 4.5), (7, 4.5).
        ReadOnlySpan<SKPoint> pts =
        [
            new(from, -h), new(to - width, -h - hook), new(to, -hook * 0.5f), new(to - width * 0.6f, h), new(from, h),
        ];
        using var path = new SKPath();
        path.AddPoly(pts.ToArray(), true);
        ink.Volume(path, steel, h * 0.7f);
        ink.Line(new SKPoint(from + 2f, -h * 0.2f), new SKPoint(to - width * 0.9f, -h * 0.2f - hook * 0.7f), 1.2f, Palette.White);
        using var guard = new SKPath();
        // The guard spans the place where grip and blade meet and is drawn last, so it hides the
        // seam.
        guard.AddRoundRect(new SKRect(from - 2.5f, -h - 2.5f, from + 1.5f, h + 2.5f), 1.5f, 1.5f);
        ink.Volume(guard, Palette.Gold, 1f);
    }

    private static void IceAxe(Ink ink)
    {
        Handle(ink, -6f, 34f, 4.5f, Palette.Wood);
        using var head = new SKPath();
        // The head crosses the shaft: a blunt end at y = -9 and, on the other side, a pick that
        // curves back towards the hand to its point at (26, 17).
        head.MoveTo(30f, -9f);
        head.LineTo(38f, -9f);
        head.LineTo(37f, 2f);
        head.QuadTo(35f, 11f, 26f, 17f);
        head.QuadTo(30f, 8f, 31f, 2f);
        head.Close();
        ink.Volume(head, Palette.Steel, 2f);
        ink.Highlight(new SKPoint(35f, -5f), 1.6f, 1.2f, Palette.Steel);
    }

    private static void VenomDagger(Ink ink)
    {
        Handle(ink, -5f, 6f, 4.5f, Palette.VenomCloth);
        using var blade = new SKPath();
        blade.MoveTo(6f, -3.5f);
        blade.QuadTo(18f, -7f, 27f, -2f);
        blade.QuadTo(18f, 1f, 6f, 3.5f);
        blade.Close();
        ink.Volume(blade, Palette.Mix(Palette.Steel, Palette.Venom, 0.45f), 2f);
        // Both drops sit just off the blade's +y edge. They are in weapon space, so they swing
        // round with the dagger instead of hanging straight down.
        ink.Circle(new SKPoint(16f, 4.5f), 2.2f, Palette.Venom);
        ink.Circle(new SKPoint(23f, 2.5f), 1.6f, Palette.Venom);
    }

    private static void Carrot(Ink ink)
    {
        for (var i = -1; i <= 1; i++)
        {
            // The leaves fan out behind the hand, ending at y = -8, 0 and 8. They are drawn before
            // the body, which covers the point where they join.
            ReadOnlySpan<SKPoint> leaf = [new(-2f, 0f), new(-9f, i * 5f), new(-13f, i * 8f)];
            ink.Limb(leaf, 3.5f, Palette.Vine);
        }
        using var body = new SKPath();
        body.MoveTo(-2f, -5.5f);
        body.QuadTo(16f, -5f, 33f, 0f);
        body.QuadTo(16f, 5f, -2f, 5.5f);
        body.QuadTo(-4f, 0f, -2f, -5.5f);
        body.Close();
        ink.Volume(body, Palette.Carrot, 3f);
        ink.Line(new SKPoint(8f, -4f), new SKPoint(10f, -1.5f), 1.4f);
        ink.Line(new SKPoint(16f, 3.5f), new SKPoint(18f, 1f), 1.4f);
        ink.Line(new SKPoint(23f, -2.5f), new SKPoint(24.5f, -0.8f), 1.4f);
    }

    private static void Claws(Ink ink)
    {
        for (var i = -1; i <= 1; i++)
        {
            using var claw = new SKPath();
            // Three claws at y = -4, 0 and 4, each with its tip 1.5 further towards +y, so all
            // curve the same way.
            var y = i * 4f;
            claw.MoveTo(3f, y - 1.8f);
            claw.QuadTo(11f, y - 2f, 15f, y + 1.5f);
            claw.QuadTo(9f, y + 0.5f, 3f, y + 1.8f);
            claw.Close();
            ink.Volume(claw, Palette.CatCream, 1f);
        }
    }

    private static void Scythe(Ink ink)
    {
        Handle(ink, -14f, 46f, 4.5f, Palette.Mix(Palette.Wood, Palette.Cloak, 0.5f));
        using var blade = new SKPath();
        // The blade starts across the far end of the shaft and sweeps back towards the hand, with
        // its tip at (16, 30). The farthest point from the hand along x is therefore the shaft's
        // end, not the tip.
        blade.MoveTo(44f, 2f);
        blade.QuadTo(40f, 24f, 16f, 30f);
        blade.QuadTo(34f, 18f, 38f, -2f);
        blade.Close();
        ink.Volume(blade, Palette.Steel, 3f);
        ink.Highlight(new SKPoint(38f, 14f), 2f, 1.2f, Palette.Steel);
    }

    /// <summary>A heated blade sliding out of a boxy wrist housing.</summary>
    private static void ArmBlade(Ink ink)
    {
        // The blade starts at 4, inside the housing that ends at 6, so drawing the housing
        // afterwards makes the blade seem to come out of it.
        Glow(ink, 4f, 36f, 6f, Palette.HotBlade, Palette.HotBladeCore);
        using var housing = new SKPath();
        housing.AddRoundRect(new SKRect(-6f, -5f, 6f, 5f), 2f, 2f);
        ink.Volume(housing, Palette.NanotronJoint, 1.5f);
        ink.Line(new SKPoint(-3f, -5f), new SKPoint(-3f, 5f), 1.5f, Palette.NanotronTrim);
    }

    /// <summary>
    /// Builds the glow from three strokes on one line, widest first, since each must lie on top of
    /// the one before: a translucent halo, the coloured body and a thin core. For a width of 6 they
    /// are 15.6, 6 and 2.4 wide.
    /// </summary>
    private static void Glow(Ink ink, float from, float to, float width, SKColor color, SKColor core)
    {
        ReadOnlySpan<SKPoint> pts = [new(from, 0f), new(to, 0f)];
        using (var halo = Ink.StrokePaint(color.WithAlpha(90), width * 2.6f))
        {
            using var path = Ink.Polyline(pts, SKPoint.Empty);
            ink.Canvas.DrawPath(path, halo);
        }
        ink.Limb(pts, width, color);
        // The core is one unit shorter at both ends, so a rim of the body colour stays visible
        // around it.
        ReadOnlySpan<SKPoint> coreLine = [new(from + 1f, 0f), new(to - 1f, 0f)];
        ink.Limb(coreLine, width * 0.4f, core, false);
    }

    private static void Sceptre(Ink ink)
    {
        Handle(ink, -8f, 32f, 4.5f, Palette.Gold);
        using var spade = new SKPath();
        // The outline runs along the -y side and returns along the +y side with the same points
        // mirrored, so an edit to one half must be repeated in the other with the sign of y
        // flipped.
        spade.MoveTo(47f, 0f);
        spade.CubicTo(40f, -3f, 31f, -12f, 34f, -7f);
        spade.CubicTo(30f, -12f, 26f, -3f, 33f, -1.5f);
        spade.LineTo(29f, 0f);
        spade.LineTo(33f, 1.5f);
        spade.CubicTo(26f, 3f, 30f, 12f, 34f, 7f);
        spade.CubicTo(31f, 12f, 40f, 3f, 47f, 0f);
        spade.Close();
        ink.Volume(spade, Palette.JackBlack, 2f);
        ink.Circle(new SKPoint(33f, 0f), 2.5f, Palette.Gold);
    }

    private static void LightBlade(Ink ink)
    {
        // The glow goes first because its halo spreads well beyond the blade; the handle and guard
        // then cover the part that spills over the grip.
        Glow(ink, 5f, 52f, 5.5f, Palette.LightBlade, Palette.LightBladeCore);
        Handle(ink, -7f, 5f, 5f, Palette.SteelShade);
        using var guard = new SKPath();
        guard.AddRoundRect(new SKRect(3f, -5f, 6.5f, 5f), 1.5f, 1.5f);
        ink.Volume(guard, Palette.Gold, 1f);
    }

    private static void Katana(Ink ink)
    {
        Handle(ink, -10f, 5f, 4.5f, Palette.HairDark);
        // Three slanted wraps, starting at x = -8, -4 and 0; the bound stops them before the
        // guard.
        for (var x = -8f; x < 4f; x += 4f)
        {
            ink.Line(new SKPoint(x, -1.5f), new SKPoint(x + 2f, 1.5f), 1.2f, Palette.GirlScarf);
        }
        using var blade = new SKPath();
        // The tip lies at y = -6.5 while the base is centred on the axis, which gives the blade
        // its upward curve.
        blade.MoveTo(5f, -2.5f);
        blade.QuadTo(26f, -4f, 46f, -6.5f);
        blade.QuadTo(28f, 0.5f, 5f, 2.5f);
        blade.Close();
        ink.Volume(blade, Palette.Steel, 1.5f);
        ink.Line(new SKPoint(9f, -1.4f), new SKPoint(40f, -4.6f), 1f, Palette.White);
        using var guard = new SKPath();
        guard.AddOval(new SKRect(3f, -5f, 7f, 5f));
        ink.Volume(guard, Palette.Gold, 1f);
    }
}
