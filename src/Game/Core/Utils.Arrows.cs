using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

public static partial class Utils
{
    /// <summary>
    /// The arrow for a swipe, turned to point the way to swipe; the tap sign for a tap (turn kept);
    /// any other input leaves the sprite as it is.
    /// </summary>
    public static void SetArrowSprite(SpriteRenderer sprite, Transform transform, eTouchType type)
    {
        if (type == eTouchType.USER_CLICK)
        {
            sprite.sprite = Const.SPRITE_CLICK;
            return;
        }
        var angle = ArrowAngle(type, false);
        if (angle is { } a)
        {
            sprite.sprite = Const.SPRITE_ARROW_UP;
            transform.localRotation = a;
        }
    }

    /// <summary>The inverted arrow: it points against the swipe asked for (striped in the colour-blind palette).</summary>
    public static void SetArrowSpriteInversed(SpriteRenderer sprite, Transform transform, eTouchType type)
    {
        if (type == eTouchType.USER_CLICK)
        {
            sprite.sprite = Const.SPRITE_CLICK;
            return;
        }
        var angle = ArrowAngle(type, true);
        if (angle is { } a)
        {
            sprite.sprite = ArrowPalette.invertedSprite;
            transform.localRotation = a;
        }
    }

    /// <summary>Degrees counter-clockwise of the arrow sprite for a swipe; none for other inputs.</summary>
    public static float? ArrowAngle(eTouchType type, bool inverted)
    {
        float? normal = type switch
        {
            eTouchType.USER_SWIPE_UP => 0f,
            eTouchType.USER_SWIPE_RIGHT => -90f,
            eTouchType.USER_SWIPE_DOWN => 180f,
            eTouchType.USER_SWIPE_LEFT => 90f,
            _ => null,
        };
        if (normal is not { } n || !inverted)
        {
            return normal;
        }
        return n == 180f ? 0f : n == 0f ? 180f : -n;
    }
}
