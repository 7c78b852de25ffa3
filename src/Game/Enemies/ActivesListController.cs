using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies;

/// <summary>
/// Every minion and projectile in play, in spawn order: moves them with the climb, queues those that
/// come within reach, reports those that reach the character and those that have passed far below.
/// Distances are measured along y only.
/// </summary>
public sealed class ActivesListController : Behaviour
{
    public const float OUT_OF_BOUNDS_BELOW = 200f;

    public bool RedSlowMo;
    public bool RotateSlowMo;

    /// <summary>Room made up front in the lists: more enemies than are ever in play at once.</summary>
    public const int ENEMIES_RESERVED = 256;

    private readonly List<OneInputEnemy> _activeItemsList = new(ENEMIES_RESERVED);
    private readonly List<OneInputEnemy> _clearing = new(ENEMIES_RESERVED);
    private readonly List<OneInputEnemy> _walking = new(ENEMIES_RESERVED);
    private readonly object[] _outArgs = new object[1];
    private Transform? _pt;

    /// <summary>An enemy in reach has reached the character; <see cref="CollisionArgs"/> reads its values.</summary>
    public MyEventDispatcher collisionEvent { get; } = new();

    /// <summary>An enemy has passed far below; <see cref="OutOfBoundsArgs"/> reads it.</summary>
    public MyEventDispatcher outOfBoundsEvent { get; } = new();

    public IReadOnlyList<OneInputEnemy> list => _activeItemsList;

    public SequenceListController? sequenceListController { get; set; }

    public float maxDistanceFromPlayer { get; set; } = 300f;

    public float minDistanceFromPlayer { get; set; } = 1f;

    /// <summary>The level whose climb speed moves the enemies; set by the minion controller.</summary>
    public LevelSettings? level { get; set; }

    /// <summary>The character's transform; taken from the game manager when not set.</summary>
    public Transform? player
    {
        get => _pt ??= EnemyHost.player?.transform;
        set => _pt = value;
    }

    protected override void Start() => _ = player;

    public void Add(OneInputEnemy e)
    {
        e.inPlay = true;
        _activeItemsList.Add(e);
    }

    public bool Remove(OneInputEnemy e)
    {
        var i = _activeItemsList.IndexOf(e);
        if (i < 0)
        {
            return false;
        }
        _activeItemsList.RemoveAt(i);
        e.inPlay = false;
        return true;
    }

    public int IndexOf(OneInputEnemy e) => _activeItemsList.IndexOf(e);

    public OneInputEnemy? GetActiveByID(int id)
    {
        for (var i = 0; i < _activeItemsList.Count; i++)
        {
            if (_activeItemsList[i].ID == id)
            {
                return _activeItemsList[i];
            }
        }
        return null;
    }

    public void UpdateActives()
    {
        var pt = player;
        if (pt is null || _activeItemsList.Count == 0)
        {
            return;
        }
        var py = pt.localPosition.Y;
        var step = TimeManager.deltaTime * (level?.ySpeed ?? 0f);
        // Handlers take enemies off the list (a kill, a pooled straggler, a death that clears the
        // field): walk a copy, newest first, and pass over those no longer in play.
        _walking.AddRange(_activeItemsList);
        try
        {
            for (var i = _walking.Count - 1; i >= 0; i--)
            {
                var e = _walking[i];
                if (e.inPlay)
                {
                    Process(e, py, step);
                }
            }
        }
        finally
        {
            _walking.Clear();
        }
    }

    private void Process(OneInputEnemy e, float py, float step)
    {
        var tf = e.tf;
        var p = tf.localPosition;
        if (p.Y < py - OUT_OF_BOUNDS_BELOW)
        {
            _outArgs[0] = e;
            outOfBoundsEvent.Dispatch(_outArgs);
            _outArgs[0] = null!;
            return;
        }
        p.Y += step * e.speedMultiplier;
        tf.localPosition = p;
        if (!e.isActive)
        {
            return;
        }
        var above = p.Y - py;
        if (!e.isListening && above <= maxDistanceFromPlayer)
        {
            ComeWithinReach(e);
        }
        else if (e.isListening && above <= minDistanceFromPlayer)
        {
            Collide(e, p);
        }
    }

    private void ComeWithinReach(OneInputEnemy e)
    {
        var powerMode = EnemyHost.powerMode;
        if (!powerMode)
        {
            var minionTips = EnemyHost.minionTipsShown;
            if (e is BasicEnemy && minionTips)
            {
                EnemyHost.ShowTip(eTipType.BASIC_ENEMY, e.type);
            }
            else if (e is RotatorEnemy)
            {
                if (minionTips)
                {
                    EnemyHost.ShowTip(eTipType.ROTATE_ENEMY, e.type);
                }
                else if (RotateSlowMo)
                {
                    EnemyHost.SlowMotion(true);
                }
            }
            else if (e is SpecialEnemy)
            {
                if (minionTips)
                {
                    EnemyHost.ShowTip(eTipType.SPECIAL_ENEMY, e.type);
                }
                else if (RedSlowMo)
                {
                    EnemyHost.SlowMotion(true);
                }
            }
        }
        e.ShowDetectionView(true);
        sequenceListController?.RegisterItemDetection(e.ID, e.type);
        if (powerMode)
        {
            EnemyHost.SimulateInput(e.type);
        }
    }

    private void Collide(OneInputEnemy e, Vector3 p)
    {
        e.isActive = false;
        sequenceListController?.UnregisterItemDetection(e.ID);
        e.HideDetectionIndicator();
        collisionEvent.Dispatch(e.ID, e.pointsMultiplier, p);
    }

    /// <summary>
    /// The template name to spawn instead of <paramref name="str"/>: the newest enemy's kind, with its
    /// repeat probability. Projectiles are never substituted, to or from.
    /// </summary>
    public string CheckNextSpawnTypeProb(string str)
    {
        if (_activeItemsList.Count == 0)
        {
            return str;
        }
        var last = _activeItemsList[^1];
        if (last is BossMinionEnemy || last.onNextSpawnSameTypeProb <= 0f || IsProjectileName(str))
        {
            return str;
        }
        return Rng.Range(0f, 1f) <= last.onNextSpawnSameTypeProb ? last.gameObject.name : str;
    }

    public static bool IsProjectileName(string name) =>
        name == Const.PREFAB_NAME_BOSS_MINION || name == Const.PREFAB_NAME_NEMESIS_MINION;

    public void Clear(bool anim)
    {
        // A death without its clip hands the enemy back at once, which takes it off this list: walk a copy.
        _clearing.AddRange(_activeItemsList);
        for (var i = 0; i < _clearing.Count; i++)
        {
            var e = _clearing[i];
            e.inPlay = false;
            e.Die(anim);
            e.ShowDetectionView(false);
        }
        _clearing.Clear();
        _activeItemsList.Clear();
    }
}
