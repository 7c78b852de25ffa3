/*
 * Show switches the object on and zeroes the clock, so a repeat call extends a splash still on
 * screen, and Update calls Hide once the time is up.
 */
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Player.Effects;

/// <summary>A splash that stays for <see cref="timeToShow"/> seconds of game time.</summary>
public class HitEffect : Effect
{
    public float timeToShow = 1f;
    private float _time;
    private bool _shown;

    public override void Show()
    {
        _time = 0f;
        _shown = true;
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        // An object made active without Show is not timed.
        if (!_shown)
        {
            return;
        }
        _time += TimeManager.deltaTime;
        if (_time >= timeToShow)
        {
            Hide();
        }
    }

    public override void Hide()
    {
        _shown = false;
        gameObject.SetActive(false);
    }
}
