/*
 * Plays the end screen's score as a chain of tweens over text meshes looked up by child name.
 * SetScores stores the numbers and writes the starting texts; Show then runs a sequence that ends
 * in OnBonusShown, which puts the total in and hands over to OnTotalShown for the new-best
 * effects. SetScores has to come first, because those later steps read the fields it fills. A
 * missing mesh drops its own step, and without the score or level mesh no sequence is built.
 */
using System.Globalization;
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Texts;

/// <summary>
/// The end screen's score: the points bounce in, the level bonus pops up and vanishes, and the
/// score turns into the total; a new best flashes green.
/// </summary>
public sealed class ScoreTextContainer : Behaviour
{
    /// <summary>
    /// The bonus text is hidden by moving its x here, so its renderer stays enabled and only its
    /// position has to be restored.
    /// </summary>
    private const float OFF_SCREEN_X = -10000f;

    /// <summary>The badge shown beside the best score when this run set it.</summary>
    public const string NEW_BEST_CHILD = "NewBestBadge";
    private static readonly Vector3 _scale05x = new(0.5f, 0.5f, 1f);
    private static readonly Vector3 _scale1x = Vector3.One;

    private TextMesh? _scoreValue;
    private TextMesh? _highlightValue;
    private TextMesh? _levelValue;
    private TextMesh? _newBest;
    private Transform? _transform;
    private bool _isHighScore;
    private Sequence _sequence;
    private int _blandscore;
    private int _totalscore;
    private int _levelScore;
    private int _highscore;
    /// <summary>
    /// The bonus text's x as laid out. Find reads it once, before SetScores first parks the text; a
    /// later reading could record OFF_SCREEN_X as the resting place.
    /// </summary>
    private float _levelRestX;
    private bool _found;
    /// <summary>
    /// Both delegates are made once in the constructor and reused by each run of the animation.
    /// </summary>
    private readonly Action _onBonusShown;
    private readonly Action _onTotalShown;

    public ScoreTextContainer()
    {
        _onBonusShown = OnBonusShown;
        _onTotalShown = OnTotalShown;
    }

    public TextMesh? scoreValue => _scoreValue;

    public TextMesh? highlightValue => _highlightValue;

    public TextMesh? levelValue => _levelValue;

    public bool isHighScore => _isHighScore;

    private void Find()
    {
        if (_found)
        {
            return;
        }
        // Set before the lookups, so a child that is missing stays null and is not searched for
        // again.
        _found = true;
        _transform = transform;
        _scoreValue = transform.FindDeep("ScoreValue")?.gameObject.GetComponent<TextMesh>();
        _highlightValue = transform.FindDeep("HighscoreValue")?.gameObject.GetComponent<TextMesh>();
        _levelValue = transform.FindDeep("LevelValue")?.gameObject.GetComponent<TextMesh>();
        _levelRestX = _levelValue?.transform.localPosition.X ?? 0f;
        _newBest = transform.FindDeep(NEW_BEST_CHILD)?.gameObject.GetComponent<TextMesh>();
    }

    public void SetScores(int blandScore, int totalscore, int levelscore, int highscore)
    {
        Find();
        _blandscore = blandScore;
        _totalscore = totalscore;
        _levelScore = levelscore;
        _highscore = highscore;
        // Only equality counts, so the best passed in must already include this run: total 120
        // with best 120 is a new best, total 130 with best 120 is not.
        _isHighScore = totalscore == highscore;
        if (_newBest is not null)
        {
            _newBest.enabled = false;
        }
        if (_levelValue is not null)
        {
            _levelValue.text = Localization.Format("level_bonus", levelscore);
            _levelValue.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            SetX(_levelValue.transform, OFF_SCREEN_X);
        }
        if (_scoreValue is not null)
        {
            _scoreValue.text = blandScore.ToString(CultureInfo.InvariantCulture);
        }
        if (_highlightValue is not null)
        {
            _highlightValue.text = highscore.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The flag governs only the container's own zoom from half size; the score and bonus sequence
    /// plays either way.
    /// </summary>
    public void Show(bool anim)
    {
        Find();
        var t = _transform!;
        Tweens.Kill(t);
        if (anim)
        {
            t.localScale = _scale05x;
            Tweens.Scale(t, _scale1x, 0.35f).SetEase(Ease.OutCirc);
        }
        else
        {
            t.localScale = _scale1x;
        }
        // A sequence left from an earlier call would go on moving the bonus text and swapping the
        // score under the new one.
        _sequence.Kill();
        if (_scoreValue is null || _levelValue is null)
        {
            return;
        }
        var score = _scoreValue.transform;
        var level = _levelValue.transform;
        var seq = Tweens.Sequence();
        // The steps add up to 0.2 s of waiting, 1 s of score bounce and 0.6 s of bonus shrink, so
        // OnBonusShown runs about 1.8 s in and OnTotalShown 0.7 s after that.
        seq.AppendInterval(0.2f);
        seq.AppendCallback(() => score.localScale = new Vector3(1.2f, 1.2f, 1f));
        seq.Append(Tweens.Scale(score, _scale1x, 1f).SetEase(Ease.OutElastic));
        seq.AppendCallback(() =>
        {
            SetX(level, _levelRestX);
            level.localScale = new Vector3(1.3f, 1.3f, 1f);
        });
        seq.Append(Tweens.Scale(level, _scale1x, 0.6f).SetEase(Ease.OutCirc));
        seq.AppendCallback(_onBonusShown);
        _sequence = seq;
    }

    private void OnBonusShown()
    {
        if (_levelValue is not null)
        {
            SetX(_levelValue.transform, OFF_SCREEN_X);
        }
        if (_scoreValue is null)
        {
            return;
        }
        _scoreValue.text = _totalscore.ToString(CultureInfo.InvariantCulture);
        var score = _scoreValue.transform;
        score.localScale = new Vector3(1.2f, 1.2f, 1f);
        Tweens.Scale(score, _scale1x, 0.7f).SetEase(Ease.OutCirc).OnComplete(_onTotalShown);
    }

    private void OnTotalShown()
    {
        // An ordinary score ends here, with the total left on screen and no sound or badge.
        if (!_isHighScore || _highlightValue is null)
        {
            return;
        }
        // The palette's mint of the arrows, and a badge that says it in words.
        _highlightValue.color = new Color(0.53f, 0.92f, 0.71f, 1f);
        if (_newBest is not null)
        {
            _newBest.enabled = true;
            _newBest.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
            Tweens.Scale(_newBest.transform, _scale1x, 0.5f).SetEase(Ease.OutBack);
        }
        var h = _highlightValue.transform;
        h.localScale = new Vector3(2f, 2f, 2f);
        Runtime.Current.Services.Audio.Play("highscore", 1f, 0.4f);
        Tweens.Scale(h, _scale1x, 1.2f).SetEase(Ease.OutElastic).SetLoops(4);
    }

    private static void SetX(Transform t, float x)
    {
        // The position is a struct, so it is copied and written back whole, which keeps y and z.
        var p = t.localPosition;
        t.localPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The four values last set: points, total, bonus, best.</summary>
    public (int bland, int total, int level, int high) scores => (_blandscore, _totalscore, _levelScore, _highscore);
}
