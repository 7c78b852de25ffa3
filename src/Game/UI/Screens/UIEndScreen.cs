/*
 * Presents the result of a run on a sliding screen built on UIScreen. OnCreate finds the score
 * container once; SetScores hands it the numbers, and Show starts its display along with the hint,
 * any level-up message and the height line. Both share buttons start the same coroutine, which
 * copies a text with the last score and confirms it in the message box.
 */
using System.Collections;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>The end of a run: the height reached, the hint and the staged score.</summary>
public class UIEndScreen : UIScreen
{
    public TextMesh? subdeathText;
    public DeathHitController? deathHintController;
    public GameObject? LoadingSprite;
    private ScoreTextContainer? _scoreText;

    public UIEndScreen()
    {
        screenType = eUIScreenType.ENDGAME;
    }

    public ScoreTextContainer? scoreText => _scoreText;

    protected override void OnCreate()
    {
        base.OnCreate();
        LoadingSprite?.SetActive(false);
        _scoreText = GetComponentInChildren<ScoreTextContainer>(true);
    }

    public void SetScores(int blandScore, int totalscore, int levelscore, int highscore)
    {
        // Scores may arrive before the screen has woken; without this, _scoreText would still be
        // null and the numbers would be dropped silently.
        EnsureCreated();
        _scoreText?.SetScores(blandScore, totalscore, levelscore, highscore);
    }

    public override void Show(bool anim)
    {
        // Goes first because it runs the creation step that fills _scoreText, which is used below.
        base.Show(anim);
        deathHintController?.gameObject.SetActive(true);
        if (LevelHelper.IsLevelUp)
        {
            GameManager.Instance?.ShowLevelUpMessage();
        }
        _scoreText?.Show(true);
        if (subdeathText is not null)
        {
            // A finalY of 250 reads as 25; with no GameManager the height is 0.
            var height = (GameManager.Instance?.finalY ?? 0) / 10;
            subdeathText.text = Localization.Format("height_reached", height);
        }
    }

    public override void Hide(bool anim)
    {
        deathHintController?.gameObject.SetActive(false);
        base.Hide(anim);
    }

    public void OnFacebookButtonClick() => StartCoroutine(Share());

    public void OnTwitterButtonClick() => StartCoroutine(Share());

    /// <summary>
    /// Puts the share text on the clipboard once the frame is drawn, for the player to paste
    /// wherever they like; nothing leaves the machine.
    /// </summary>
    private static IEnumerator Share()
    {
        yield return new WaitForEndOfFrame();
        Runtime.Current.Services.Clipboard.SetText(Localization.Format("share_score", DataManager.Data.lastScore));
        GameManager.Instance?.uiController?.messageBox?.Show(Localization.Localize("share_copied"), 0f);
    }
}
