using System.Globalization;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Progression;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>The end of a run: the height reached, the hint and the staged score.</summary>
public class UIEndScreen : UIScreen
{
    public TextMesh? subdeathText;
    public GameObject? deathHintController;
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
        EnsureCreated();
        _scoreText?.SetScores(blandScore, totalscore, levelscore, highscore);
    }

    public override void Show(bool anim)
    {
        base.Show(anim);
        deathHintController?.SetActive(true);
        if (LevelHelper.IsLevelUp)
        {
            GameManager.Instance?.ShowLevelUpMessage();
        }
        _scoreText?.Show(true);
        if (subdeathText is not null)
        {
            var height = (GameManager.Instance?.finalY ?? 0) / 10;
            subdeathText.text = Localization.Format("height_reached", height);
        }
    }

    public override void Hide(bool anim)
    {
        deathHintController?.SetActive(false);
        base.Hide(anim);
    }

    public void OnFacebookButtonClick() => Share();

    public void OnTwitterButtonClick() => Share();

    /// <summary>Composes the share text; no sharing service receives it on the desktop.</summary>
    private void Share()
    {
        var last = DataManager.Data?.lastScore ?? 0;
        Utils.Log(string.Format(CultureInfo.InvariantCulture, Localization.Localize("share_score"), last));
    }
}
