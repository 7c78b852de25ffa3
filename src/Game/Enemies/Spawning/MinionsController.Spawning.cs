/*
 * Feeds minions into play and takes them back out. Each tick of the spawn timer leads through
 * OnSpawnTick to either the next tutorial minion or RandomSpawn, which keeps the rhythm of bursts
 * and breaks, draws a template by weight and hands it to Spawn. Spawn takes a pooled copy, adds it
 * to the active list and hooks its events; OnEnemyReturnToPool undoes those steps when the enemy
 * leaves. The timer's bounds are shared state that tips, breaks, power mode and difficulty growth
 * all rewrite, so the break code saves and restores them. Awake must have assigned the handlers,
 * and Load the weights, before ticks arrive.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

public sealed partial class MinionsController
{
    /// <summary>
    /// Created once in Awake and reused, so hooking up a spawned enemy allocates no new delegate.
    /// </summary>
    private EventHandler _onEnemyReturn = null!;
    private EventHandler _onEnemyTypeChanged = null!;
    private EventHandler _onMinionTipsChanged = null!;

    /// <summary>Where minions appear: the character's column, <c>minY</c> above the top of the view.</summary>
    public Vector3 SpawnPoint => new(_playerPosX, VisibleTop + _minY, 0f);

    private static float VisibleTop => Camera.main?.VisibleTop ?? 0f;

    private void SetSpawnBounds(bool minionTips)
    {
        // Tips slow the pace: with maxIntervalLimit at 2, spawns come 4 to 5 seconds apart.
        if (minionTips)
        {
            _spawnTimer.minInterval = 2f * _data.maxIntervalLimit;
            _spawnTimer.maxInterval = 2.5f * _data.maxIntervalLimit;
        }
        else
        {
            _spawnTimer.minInterval = _data.minInterval;
            _spawnTimer.maxInterval = _data.maxInterval;
        }
    }

    private void OnMinionTipsChanged(object[] args)
    {
        SetSpawnBounds(MinionTipsArgs.From(args).Show);
        _spawnTimer.Reset();
        _spawnTimer.Start();
    }

    private void OnSpawnTick(object[] args)
    {
        if (EnemyHost.minionTipsShown)
        {
            var name = EnemyHost.GetNextMinionName();
            // Without a name the tick passes with no spawn; tutorial ticks never count towards a
            // break.
            if (!string.IsNullOrEmpty(name))
            {
                Spawn(name, RandomSwipe(), SpawnPoint, false);
            }
            return;
        }
        RandomSpawn();
    }

    /// <summary>One spawn of the rhythm: a kind drawn by weight, a random swipe, at the spawn point.</summary>
    public OneInputEnemy? RandomSpawn()
    {
        // Power mode neither counts spawns nor takes breaks. Otherwise, with a limit of 8, the
        // eighth call starts a break and zeroes the count; the next call ends it and counts as 1.
        // Counting precedes the draw, so a failed draw counts too.
        if (!_powerMode)
        {
            _numSpawned++;
            if (_spawnDownMode)
            {
                EndBreak();
            }
            if (_numSpawned >= _nextNumSpawnedLimit)
            {
                StartBreak();
            }
        }
        if (!TryPickSpawnIndex(out var index))
        {
            return null;
        }
        return Spawn(_data.prefabType[index].name, RandomSwipe(), SpawnPoint, true);
    }

    private bool TryPickSpawnIndex(out int index)
    {
        index = -1;
        if (_percents.Count == 0)
        {
            return false;
        }
        try
        {
            index = Utils.RandomIndexWithPercentage(_percents);
        }
        catch (Exception e)
        {
            // Weights that fall short of the draw cost this tick's spawn only; the next tick spawns.
            Utils.Log("spawn skipped: " + e.Message);
            return false;
        }
        // The level can be replaced after Load built the weights, so the index is checked against
        // the current table.
        return index >= 0 && index < _data.prefabType.Count;
    }

    private void StartBreak()
    {
        _spawnDownMode = true;
        // Must be saved before the overwrite below, since EndBreak restores from these. A seed of
        // 40 and a 0.02 s frame give bounds of 0.8 and 1.2.
        _prevMinInterval = _spawnTimer.minInterval;
        _prevMaxInterval = _spawnTimer.maxInterval;
        _spawnTimer.minInterval = downIntervalSeed * TimeManager.deltaTime;
        _spawnTimer.maxInterval = 1.5f * _spawnTimer.minInterval;
        _currSeedTime = 0f;
        _numSpawned = 0;
        _nextNumSpawnedLimit = DrawSpawnLimit();
    }

    /// <summary>
    /// Call only during a break; otherwise stale bounds would overwrite the current ones.
    /// </summary>
    private void EndBreak()
    {
        _spawnDownMode = false;
        _spawnTimer.minInterval = _prevMinInterval;
        _spawnTimer.maxInterval = _prevMaxInterval;
        _currSeedTime = 0f;
    }

    /// <summary>
    /// The upper bound is exclusive, hence the + 1 that keeps USER_SWIPE_LEFT in the draw.
    /// </summary>
    private static eTouchType RandomSwipe() => (eTouchType)Rng.Range((int)eTouchType.USER_SWIPE_UP, (int)eTouchType.USER_SWIPE_LEFT + 1);

    /// <summary>
    /// Puts an enemy of the named template in play. Only random spawns (<paramref name="random"/>)
    /// may turn into the newest enemy's kind. None when the pool has no such template.
    /// </summary>
    public OneInputEnemy? Spawn(string prefabName, eTouchType type, Vector3 position, bool random)
    {
        var name = random ? _activesList.CheckNextSpawnTypeProb(prefabName) : prefabName;
        var go = _pool?.GetObjectForType(name, false);
        if (go is null)
        {
            Utils.Log("no enemy template named " + name);
            return null;
        }
        var enemy = go.GetComponent<OneInputEnemy>();
        if (enemy is null)
        {
            // The copy is already active, so it goes back to the pool rather than staying in the
            // scene unused.
            _pool!.ReturnObjectToPool(go);
            Utils.Log("template " + name + " is not an enemy");
            return null;
        }
        _activesList.Add(enemy);
        enemy.SetTouchType(type);
        enemy.SetPosition(position.X, position.Y);
        enemy.Appear();
        enemy.onReturnToPool.AddListener += _onEnemyReturn;
        enemy.onTypeChanged.AddListener += _onEnemyTypeChanged;
        return enemy;
    }

    private void OnEnemyReturnToPool(object[] args)
    {
        var go = ReturnToPoolArgs.From(args).Tf.gameObject;
        if (go.GetComponent<OneInputEnemy>() is { } enemy)
        {
            // Pooled copies are reused; a handler left on would run twice after the next Spawn.
            enemy.onReturnToPool.AddListener -= _onEnemyReturn;
            enemy.onTypeChanged.AddListener -= _onEnemyTypeChanged;
            if (_activesList.Remove(enemy))
            {
                _sequence.UnregisterItemDetection(enemy.ID);
            }
        }
        _pool?.ReturnObjectToPool(go);
    }

    private void OnEnemyTypeChanged(object[] args)
    {
        var changed = TypeChangedArgs.From(args);
        _sequence.UpdateItemDetection(changed.Type, changed.Id);
    }

    private void OnOutOfBounds(object[] args)
    {
        ReturnActiveToPool(OutOfBoundsArgs.From(args).Enemy, false);
    }
}
