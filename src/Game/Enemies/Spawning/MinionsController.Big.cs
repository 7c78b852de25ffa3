/*
 * Runs the boss and nemesis side of the minions controller. SetBigActive chooses which one comes,
 * and SetBossActive and SetNemesisActive switch it on or off, each refusing while the other is up
 * and pausing normal spawning meanwhile. ListenToBigEnemies ties both to handlers that spawn their
 * projectiles and switch them off when they are disabled. Boss names are drawn from a list that
 * shrinks with each draw until LoadBossNames refills it.
 */
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

public sealed partial class MinionsController
{
    /// <summary>
    /// Chance of the boss when both exist; the nemesis takes the remaining 0.45.
    /// </summary>
    private const float BOSS_PROBABILITY = 0.55f;
    /// <summary>
    /// Share of the big enemy's height by which a projectile starts below its position.
    /// </summary>
    private const float PROJECTILE_DROP = 0.42f;

    private BossSpawnData _bossSpData = new();
    private List<BossNameData> _bossNames = [];
    private readonly List<BossNameData> _availableBossNames = [];
    /// <summary>
    /// Stays set after the big enemy leaves, so a projectile that dies later still reports to it
    /// through MinionKilled.
    /// </summary>
    private BigEnemy? _currentSpecial;
    /// <summary>
    /// The objects subscribed to, kept apart from boss and nemesis so the old ones can be released
    /// after those change.
    /// </summary>
    private BigEnemy? _listenedBoss;
    private BigEnemy? _listenedNemesis;
    private EventHandler _onBossFire = null!;
    private EventHandler _onNemesisFire = null!;
    private EventHandler _onBossDisable = null!;
    private EventHandler _onNemesisDisable = null!;
    private EventHandler _onSequenceOrder = null!;

    public BossSpawnData bossSchedule => _bossSpData;

    public IReadOnlyList<BossNameData> availableBossNames => _availableBossNames;

    /// <summary>Brings the boss now (the tutorial's first boss comes this way); nothing while a big enemy is up.</summary>
    public void ShowBoss()
    {
        if (bossActive || nemesisActive)
        {
            return;
        }
        // Restarts the schedule, so the next timed big enemy is counted from this one.
        _bossSpData.Next();
        SetBossActive(true);
    }

    public void SetBigActive(bool val)
    {
        // Switching off goes through the setter of whichever is up, and does nothing when neither
        // is.
        if (!val)
        {
            if (nemesisActive)
            {
                SetNemesisActive(false);
            }
            if (bossActive)
            {
                SetBossActive(false);
            }
            return;
        }
        if (bossActive || nemesisActive)
        {
            return;
        }
        var pickBoss = Rng.Range(0f, 1f) <= BOSS_PROBABILITY;
        // A scene that has only one of the two still gets its big enemy.
        if (pickBoss ? boss is null : nemesis is null)
        {
            // A draw of 0.7 picks the nemesis, but turns to the boss if there is no nemesis. With
            // neither present, the setter called returns without stopping the spawning.
            pickBoss = !pickBoss;
        }
        if (pickBoss)
        {
            SetBossActive(true);
        }
        else
        {
            SetNemesisActive(true);
        }
    }

    public void SetBossActive(bool val)
    {
        Utils.Log("Set boss active!");
        if (nemesisActive)
        {
            return;
        }
        // Without a boss in the scene nothing would ever switch spawning back on; an active boss
        // asked again must not lose the name it shows.
        if (val && (boss is null || bossActive))
        {
            return;
        }
        // Ordinary spawning stops while the boss is up and resumes when it goes.
        _spawning = !val;
        if (boss is not null)
        {
            // Assigned before the object is activated, so code that runs on enabling already finds
            // the name.
            boss.bossName = GetNewBossNameData();
            boss.gameObject.SetActive(val);
            if (val)
            {
                _currentSpecial = boss;
                boss.EasyMode = EasyBoss;
            }
        }
        bossActive = val;
    }

    public void SetNemesisActive(bool val)
    {
        if (bossActive)
        {
            return;
        }
        // The same guard as for the boss: a missing nemesis must not stop the spawning, and a
        // repeated request changes nothing.
        if (val && (nemesis is null || nemesisActive))
        {
            return;
        }
        _spawning = !val;
        if (nemesis is not null)
        {
            nemesis.gameObject.SetActive(val);
            if (val)
            {
                _currentSpecial = nemesis;
                nemesis.EasyMode = EasyBoss;
            }
        }
        nemesisActive = val;
    }

    /// <summary>A boss name not yet drawn in this game, or the default boss once all are used.</summary>
    public BossNameData GetNewBossNameData()
    {
        if (_availableBossNames.Count == 0)
        {
            return BossNameData.defaultBoss;
        }
        var i = Rng.Range(0, _availableBossNames.Count);
        var chosen = _availableBossNames[i];
        // Removing the entry prevents a repeat; _bossNames keeps the full list for the counts.
        _availableBossNames.RemoveAt(i);
        for (var k = 0; k < _bossNames.Count; k++)
        {
            if (_bossNames[k].ID == chosen.ID)
            {
                _bossNames[k].timesChosen++;
                break;
            }
        }
        return chosen;
    }

    private void LoadBossNames(List<BossNameData>? names)
    {
        _bossNames = names ?? [];
        for (var i = 0; i < _bossNames.Count; i++)
        {
            // IDs are list positions, so they are unique and GetNewBossNameData can find the drawn
            // entry by ID. A null list counts as empty, which leads to the default boss.
            _bossNames[i].ID = i;
            _bossNames[i].timesChosen = 0;
        }
        _availableBossNames.Clear();
        _availableBossNames.AddRange(_bossNames);
    }

    private void ListenToBigEnemies()
    {
        // Unsubscribing first lets this run again without a handler being attached twice, which
        // would spawn two projectiles per shot. It works because the handlers are stored
        // delegates.
        if (_listenedBoss is not null)
        {
            _listenedBoss.onFireBullet.AddListener -= _onBossFire;
            _listenedBoss.onDisable.AddListener -= _onBossDisable;
            _listenedBoss.onFireSequenceOrder.AddListener -= _onSequenceOrder;
        }
        if (_listenedNemesis is not null)
        {
            _listenedNemesis.onFireBullet.AddListener -= _onNemesisFire;
            _listenedNemesis.onDisable.AddListener -= _onNemesisDisable;
            _listenedNemesis.onFireSequenceOrder.AddListener -= _onSequenceOrder;
        }
        _listenedBoss = boss;
        _listenedNemesis = nemesis;
        if (boss is not null)
        {
            boss.onFireBullet.AddListener += _onBossFire;
            boss.onDisable.AddListener += _onBossDisable;
            boss.onFireSequenceOrder.AddListener += _onSequenceOrder;
        }
        if (nemesis is not null)
        {
            nemesis.onFireBullet.AddListener += _onNemesisFire;
            nemesis.onDisable.AddListener += _onNemesisDisable;
            nemesis.onFireSequenceOrder.AddListener += _onSequenceOrder;
        }
    }

    private void OnBossFireBullet(object[] args) => FireFrom(boss, Const.PREFAB_NAME_BOSS_MINION, args);

    private void OnNemesisFireBullet(object[] args) => FireFrom(nemesis, Const.PREFAB_NAME_NEMESIS_MINION, args);

    /// <summary>
    /// Spawns the projectile with the input carried by the event. A big enemy at (10, 300) with
    /// centre x 5 and height 100 fires from (15, 258), as 300 - 0.42 × 100 = 258.
    /// </summary>
    private void FireFrom(BigEnemy? big, string prefab, object[] args)
    {
        if (big is null)
        {
            return;
        }
        var type = FireBulletArgs.From(args).Type;
        var p = big.transform.localPosition;
        var x = p.X + big.getCenterPos.X;
        var y = p.Y - PROJECTILE_DROP * big.getBounds.Y;
        Spawn(prefab, type, new System.Numerics.Vector3(x, y, 0f), false);
    }

    /// <summary>
    /// Ends the fight when the boss object is disabled, which lets ordinary spawning resume.
    /// </summary>
    private void OnBossDisable(object[] args) => SetBigActive(false);

    private void OnNemesisDisable(object[] args) => SetNemesisActive(false);

    private void OnSequenceOrder(object[] args)
    {
    }
}
