using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Kinds;

/// <summary>
/// The boss: named, in one of the boss skins, it comes into view at the top and fights until the
/// character has struck it <see cref="BigEnemy.hitStrikes"/> times, each strike earned by one fully
/// correct sequence. Every boss killed outside easy mode makes the next one's sequences longer.
/// </summary>
public sealed class BossEnemy : BigEnemy
{
    public const float BOSS_START_Y = 70f;
    public const int MAX_SEQUENCE = 7;
    private const int SKIN_COUNT = 3;

    private bool _incrementMaxSize;

    // The clip names of each skin, made once: a boss draws a new name every time it comes and goes.
    private readonly Dictionary<string, (string idle, string death)> _clipsBySkin = [];

    public BossEnemy()
    {
        hitStrikes = 3;
    }

    protected override float startY => BOSS_START_Y;

    protected override float activeDepth => 1f / 6f;

    protected override string killTextKey => "boss_kill_text";

    protected override float deathMoveTime => 3f;

    public bool incrementMaxSize => _incrementMaxSize;

    protected override void SetDefaultClips()
    {
        _idle_anim_name = Const.ANIM_BOSS_ENEMY_IDLE_DEFAULT;
        _death_anim_name = Const.ANIM_BOSS_ENEMY_DEATH_DEFAULT;
    }

    protected override void Awake()
    {
        base.Awake();
        _cachedBounds = MeasureBounds();
    }

    /// <summary>A record without a skin is given one of the boss skins, and keeps it.</summary>
    public override BossNameData bossName
    {
        get => base.bossName;
        set
        {
            base.bossName = value;
            var record = base.bossName;
            if (string.IsNullOrEmpty(record.skin))
            {
                record.skin = "skin" + Rng.Range(0, SKIN_COUNT).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            if (!_clipsBySkin.TryGetValue(record.skin, out var clips))
            {
                clips = ("boss_" + record.skin + "_idle", "boss_" + record.skin + "_death");
                _clipsBySkin[record.skin] = clips;
            }
            (_idle_anim_name, _death_anim_name) = clips;
            PlayClip(_idle_anim_name);
            _cachedBounds = MeasureBounds();
        }
    }

    public override bool EasyMode
    {
        get => base.EasyMode;
        set
        {
            base.EasyMode = value;
            if (value)
            {
                minSeqSize = 1;
                maxSeqSize = 1;
                _incrementMaxSize = false;
            }
            else
            {
                _incrementMaxSize = true;
            }
        }
    }

    public override bool underAttack
    {
        get => _underAttack;
        set
        {
            if (value)
            {
                BeginAttack();
                return;
            }
            if (_sequenceCorrect)
            {
                _currentStrikes--;
            }
            EndAttack();
            if (_currentStrikes <= 0)
            {
                SetState(eBossState.DEACTIVATING);
            }
            else
            {
                ScheduleSequence();
            }
        }
    }

    protected override void EnterActive() => ScheduleSequence();

    protected override void OnSequenceAnswered(bool allCorrect)
    {
        if (allCorrect)
        {
            EnemyHost.StartAttackOnBoss();
        }
        else
        {
            ScheduleSequence();
        }
    }

    protected override void RecordKill()
    {
        EnemyHost.AddBossKill(bossName.ID);
        if (_incrementMaxSize)
        {
            maxSeqSize = Math.Min(maxSeqSize + 1, MAX_SEQUENCE);
        }
    }
}
