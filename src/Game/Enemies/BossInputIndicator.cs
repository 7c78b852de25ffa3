/*
 * Adds a fireball sprite to the base sign, found once in Awake and then switched by ShowDetection
 * and Hide; without that child the sign still works, as SetVisible skips null.
 */
using ArrowAscent.Engine;

namespace ArrowAscent.Game.Enemies;

/// <summary>One item of a boss's sequence row: the arrow glows over a fireball while shown.</summary>
public sealed class BossInputIndicator : InputIndicator
{
    public const string FIREBALL_CHILD = "Fireball";

    private SpriteRenderer? _fireSp;

    public SpriteRenderer? fireSp => _fireSp;

    protected override void Awake()
    {
        base.Awake();
        _fireSp = transform.Find(FIREBALL_CHILD)?.gameObject.GetComponent<SpriteRenderer>();
        SetVisible(_fireSp, false);
    }

    /// <summary>
    /// The base version is not called, so there is no growth tween and SetFirstInLine never redraws
    /// this item.
    /// </summary>
    public override void ShowDetection(bool val)
    {
        SetVisible(fronSprite, true);
        SetVisible(backSprite, val);
        SetVisible(_fireSp, val);
        frontColor = val ? showColor : hideColor;
    }

    public override void Hide(bool anim)
    {
        base.Hide(anim);
        // Goes dark at once, even while an animated hide is still shrinking the arrow.
        SetVisible(_fireSp, false);
    }
}
