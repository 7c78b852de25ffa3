using ArrowAscent.Content.Art.Characters.Rigging;
using SkiaSharp;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>
/// One playable look: the shared body in its own colours, with its own head, headgear, weapon and
/// loose parts. Drawing hooks receive the <see cref="Ink"/> already in body space (hips at the
/// origin, facing right); heads are drawn about the head centre.
/// </summary>
internal abstract class Skin
{
    private IReadOnlyList<LoosePart>? chains;

    /// <summary>The prefix of every clip of this skin ("skin0" … "skin11").</summary>
    public abstract string Prefix { get; }

    public virtual Build Build => Build.Standard;

    public abstract SKColor Top { get; }
    public virtual SKColor Sleeve => Top;
    public abstract SKColor Bottom { get; }
    public virtual SKColor Shoe => Palette.Boot;
    public virtual SKColor Hand => Palette.Skin;
    public virtual SKColor Tone => Palette.Skin;
    public virtual float ArmWidth => 10f;
    public virtual float LegWidth => 12f;

    public abstract WeaponKind Weapon { get; }

    /// <summary>The colour of the weapon's smear.</summary>
    public virtual SKColor SmearColor => Palette.Smear;

    /// <summary>The loose parts (built once; they hold no per-frame state).</summary>
    public IReadOnlyList<LoosePart> Chains => chains ??= BuildChains();

    protected virtual IReadOnlyList<LoosePart> BuildChains() => [];

    /// <summary>Parts behind the far limbs: backpacks, cloaks, quivers.</summary>
    public virtual void DrawBehind(Ink ink, Rig rig)
    {
    }

    public virtual void DrawTorso(Ink ink, Rig rig)
    {
        using var path = Body.TorsoPath(rig, 12f, 13.5f);
        ink.Volume(path, Top);
        ink.Highlight(Body.OnTorso(rig, 6f, 20f), 3f, 2f, Top);
    }

    /// <summary>Belts, emblems and trims over the torso.</summary>
    public virtual void DrawTorsoDetail(Ink ink, Rig rig)
    {
    }

    /// <summary>The head, centred on the origin, facing right, radius <see cref="Build.HeadRadius"/>.</summary>
    public abstract void DrawHead(Ink ink, Rig rig);

    /// <summary>Parts in front of everything but the front arm (scarf knots, masks worn low).</summary>
    public virtual void DrawFront(Ink ink, Rig rig)
    {
    }

    /// <summary>Parts over the front arm (shoulder plates).</summary>
    public virtual void DrawOverArm(Ink ink, Rig rig)
    {
    }
}
