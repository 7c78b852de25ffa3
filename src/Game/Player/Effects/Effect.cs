using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>Base of the short-lived effects: something that can be shown and hidden.</summary>
public class Effect : Behaviour, ICachable
{
    protected Transform? _tf;

    public virtual Transform tf => _tf ??= transform;

    protected override void Awake() => _tf = transform;

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }
}
