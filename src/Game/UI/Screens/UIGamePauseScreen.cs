using System.Collections;
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// The panel over a paused run: the current skin with its name and ability, resume and quit.
/// Resuming counts "3", "2", "1" in real time before play goes on. One countdown runs at a time,
/// and a pause while it runs (the button, focus loss) stops it and brings the panel back.
/// </summary>
public sealed class UIGamePauseScreen : Behaviour
{
    /// <summary>Height in view units the skin's description may fill.</summary>
    public const float DESCRIPTION_HEIGHT = 190f;

    private static readonly string[] Digits = [string.Empty, "3", "2", "1"];

    public GameObject? background;
    public TextMesh? countText;
    public GameObject? uiscreenContainer;
    public TextMesh? descriptionText;
    public SpriteAnimator? skinSprite;
    private string _describedSkin = string.Empty;
    private string _description = string.Empty;
    private Coroutine? _countdown;
    private const string COUNTDOWN_SOUND = "countdown_tick";

    /// <summary>The resume countdown is running.</summary>
    public bool counting => _countdown is { IsDone: false };

    public void Show()
    {
        StopCountdown();
        var skin = PlayerAnimFactory.Instance?.getSkinData;
        if (skin is not null)
        {
            skinSprite?.Play(skin.WALK);
            if (descriptionText is not null)
            {
                if (_describedSkin != skin.GameServiceID)
                {
                    _describedSkin = skin.GameServiceID;
                    _description = Const.skin_ability_label_inline_color + skin.Name + "\n\n" + Const.skin_ability_desc_inline_color + skin.AbilityDesc;
                }
                descriptionText.text = _description;
                var s = skin.ability2 != eSkinAbility.NONE ? 0.5f : 0.7f;
                descriptionText.transform.localScale = new Vector3(s, s, 1f);
                // However it is scaled, a long description stays between the skin and the buttons.
                descriptionText.maxHeight = DESCRIPTION_HEIGHT / s;
            }
        }
        gameObject.SetActive(true);
        uiscreenContainer?.SetActive(true);
        SetCount(false);
        background?.SetActive(true);
    }

    public void Hide()
    {
        StopCountdown();
        skinSprite?.Pause();
        uiscreenContainer?.SetActive(false);
        SetCount(false);
        background?.SetActive(false);
        gameObject.SetActive(false);
    }

    public void UnPauseGame()
    {
        if (counting)
        {
            return;
        }
        uiscreenContainer?.SetActive(false);
        SetCount(true);
        // The panel's own object may be inactive after a quick hide; the routine needs it running.
        gameObject.SetActive(true);
        _countdown = StartCoroutine(Countdown(3f));
    }

    public void ResumeGame() => UnPauseGame();

    public void UnpauseAndQuit()
    {
        DataManager.CanRevive = true;
        GameManager.Instance?.SetPause(false);
        GameManager.state = eGameState.MENU;
        GameManager.Instance?.ReloadScene();
    }

    private IEnumerator Countdown(float length)
    {
        // Measured in double: a float clock hours into a session would blur the digit's edges.
        var start = Time.realtimeSinceStartupAsDouble;
        string? shown = null;
        while (true)
        {
            var e = (float)(Time.realtimeSinceStartupAsDouble - start);
            if (e >= length)
            {
                _countdown = null;
                GameManager.Instance?.SetPause(false);
                Hide();
                yield break;
            }
            var digit = e <= 0.1f ? 0 : e <= 1f ? 1 : e <= 2f ? 2 : 3;
            if (countText is not null)
            {
                countText.text = Digits[digit];
            }
            // A tick with each new digit, so the resume can be followed without looking.
            if (digit > 0 && !ReferenceEquals(shown, Digits[digit]))
            {
                shown = Digits[digit];
                Runtime.Current.Services.Audio.Play(COUNTDOWN_SOUND);
            }
            yield return null;
        }
    }

    private void StopCountdown()
    {
        if (_countdown is not null)
        {
            StopCoroutine(_countdown);
            _countdown = null;
        }
    }

    private void SetCount(bool value)
    {
        if (countText is not null)
        {
            countText.enabled = value;
            if (!value)
            {
                countText.text = string.Empty;
            }
        }
    }
}
