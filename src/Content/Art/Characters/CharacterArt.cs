using ArrowAscent.Content.Art.Characters.Clips;
using ArrowAscent.Content.Art.Characters.Rigging;
using ArrowAscent.Content.Art.Characters.Skins;
using SkiaSharp;
using ClipWrapMode = ArrowAscent.Engine.ClipWrapMode;

namespace ArrowAscent.Content.Art.Characters;

/// <summary>The twelve playable skins and every per-skin clip.</summary>
public static class CharacterArt
{
    /// <summary>Clip name prefixes of the twelve skins, in the order of the skin classes.</summary>
    public static readonly IReadOnlyList<string> SkinPrefixes =
        ["skin0", "skin1", "skin2", "skin3", "skin4", "skin5", "skin6", "skin7", "skin8", "skin9", "skin10", "skin11"];

    private static readonly ClipDef[] Clips =
    [
        ClimbClips.Walk(), .. AttackClips.All(), MotionClips.Fly(), MotionClips.Dash(), MotionClips.Jump(),
        MotionClips.Land(), ClimbClips.Idle(), ReactionClips.Death(), ReactionClips.Hit(), MotionClips.Power(),
    ];

    /// <summary>The push clip: one clip, in the cat's look, for every skin with the power push.</summary>
    public const string PushClip = "skin4_Player_push";

    /// <summary>Suffix of the still sprite each skin has: standing, weapon ready.</summary>
    public const string StillSuffix = "_attack0000";

    private static readonly ClipDef Still = new(StillSuffix, 1, 12f, ClipWrapMode.Once, new PoseTrack(false, new Key(0f, Stances.Stand)));

    /// <summary>Suffixes of the clips every skin has (prefix + suffix is the clip name).</summary>
    public static readonly IReadOnlyList<string> ClipSuffixes = Array.ConvertAll(Clips, c => c.Suffix);

    /// <summary>Width and height (world units) of every character frame; the character is about 120 tall in it.</summary>
    public const float FrameSize = Rig.FrameSize;

    /// <summary>Horizontal pivot of every character frame: its centre.</summary>
    public const float PivotX = 0.5f;

    /// <summary>Vertical pivot of every character frame: its centre, just above the resting hips.</summary>
    public const float PivotY = 0.5f;

    public static void Register(ArtCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var skin in SkinRoster.All)
        {
            foreach (var clip in Clips)
            {
                AddClip(catalog, skin, clip, skin.Prefix + clip.Suffix);
            }
            var still = Loose(skin, Still);
            catalog.AddSprite(skin.Prefix + StillSuffix, Rig.FrameSize, Rig.FrameSize,
                canvas => CharacterPainter.Paint(canvas, skin, Still, 1f, 0, still.Value[0]), PivotX, PivotY);
        }
        AddClip(catalog, SkinRoster.All[4], MotionClips.Push(), PushClip);
    }

    private static void AddClip(ArtCatalog catalog, Skin skin, ClipDef clip, string name)
    {
        var loose = Loose(skin, clip);
        catalog.AddClip(name, clip.Frames, clip.Fps, clip.Wrap, Rig.FrameSize, Rig.FrameSize,
            (canvas, t, frame) => CharacterPainter.Paint(canvas, skin, clip, t, frame, loose.Value[frame]), PivotX, PivotY);
    }

    // The loose parts of a whole clip come from one simulation run, made the first time any of its frames is painted.
    private static Lazy<SKPoint[][][]> Loose(Skin skin, ClipDef clip) => new(() =>
    {
        var times = new float[clip.Frames];
        for (var f = 0; f < times.Length; f++)
        {
            times[f] = clip.Wrap == ClipWrapMode.Once
                ? (clip.Frames > 1 ? f / (float)(clip.Frames - 1) : 1f)
                : f / (float)clip.Frames;
        }
        return ChainSimulation.Run(skin.Chains, clip.Track, skin.Build, clip.Facing, clip.Duration, times);
    });
}
