using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// The end screen's hint on the enemy that ended the run: its demo clip ("hint_" + its class
/// name) and a line of advice. An enemy without a record gets the general advice; a run that ended
/// before any enemy was met, or an enemy without a demo, shows the plain one.
/// </summary>
public sealed class DeathHitController : Behaviour
{
    public const string DESCRIPTION_CHILD = "Description";
    public const string CLIP_PREFIX = "hint_";

    private static readonly DeathHintData Fallback = new("NULL", "NULL");

    public DeathHintData[] hintData = [];

    private SpriteAnimator? _animator;
    private TextMesh? _text;
    private readonly Dictionary<string, string> _clipByClass = [];

    /// <summary>The record used by the last hint shown.</summary>
    public DeathHintData? shownHint { get; private set; }

    protected override void Awake()
    {
        _animator = GetComponentInChildren<SpriteAnimator>(true);
        _text = transform.FindDeep(DESCRIPTION_CHILD)?.gameObject.GetComponent<TextMesh>();
    }

    protected override void OnEnable()
    {
        if (GameManager.Instance is { } gm)
        {
            ShowTip(gm.lastEnemyType);
        }
    }

    public void ShowTip(string enemyTypeName)
    {
        enemyTypeName ??= string.Empty;
        var record = Fallback;
        for (var i = 0; i < hintData.Length; i++)
        {
            if (hintData[i].classMame == enemyTypeName)
            {
                record = hintData[i];
                break;
            }
        }
        shownHint = record;
        if (_text is not null)
        {
            _text.text = Localization.Localize(record.description);
        }
        if (!_clipByClass.TryGetValue(enemyTypeName, out var clip))
        {
            clip = CLIP_PREFIX + enemyTypeName;
            _clipByClass[enemyTypeName] = clip;
        }
        if (_animator is null)
        {
            return;
        }
        _animator.Play(clip);
        // A class with no demo of its own shows the general one rather than an empty frame.
        if (!_animator.IsPlaying(clip))
        {
            _animator.Play(CLIP_PREFIX);
        }
    }
}
