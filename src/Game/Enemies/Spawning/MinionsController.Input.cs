using System.Numerics;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Enemies.Spawning;

public sealed partial class MinionsController
{
    private readonly MinionInputResult _result = new();

    /// <summary>
    /// Judges one input against the first enemy in line and acts on it: a right answer kills it (and,
    /// with two or three in a row, the next ones asking the same), a wrong one leaves it drifting, harmless.
    /// The verdict object is reused by the next input (it describes the latest one).
    /// </summary>
    public MinionInputResult CheckInput(eTouchType inputtype, bool forceCorrect)
    {
        var result = _result;
        result.result = eInputResult.NONE;
        result.animToPos = GetNextPos();
        if (inputtype == eTouchType.USER_CLICK)
        {
            return result;
        }
        _lastInputTime = _inputTime;
        _inputTime = 0f;

        var active = DropStaleHead();
        // A forced input with nothing in line hits nothing, exactly like a swipe at an empty queue.
        result.result = active is null ? eInputResult.INVALID : _sequence.CheckInput(inputtype, forceCorrect);
        if (result.result == eInputResult.INVALID || active is null)
        {
            return result;
        }

        var index = _activesList.IndexOf(active);
        EnemyHost.SetLastEnemyType(active.kindName);
        if (result.result == eInputResult.CORRECT)
        {
            EnemyHost.AddEnemyPoints(active.pointsMultiplier, active.tf.localPosition);
            ReturnActiveToPool(active, true);
            EnemyHost.Struck(active, inputtype);
        }
        else if (active is BossMinionEnemy)
        {
            ReturnActiveToPool(active, false);
        }
        else
        {
            active.inputIndicator?.ShowWrong();
        }
        active.isActive = false;
        _sequence.UnregisterItemDetection(active.ID);

        if ((TwoInARow || ThreeInARow) && !_powerMode && result.result == eInputResult.CORRECT)
        {
            var more = ThreeInARow ? 2 : 1;
            for (var i = 0; i < more; i++)
            {
                if (!KillNextInARow(index, inputtype))
                {
                    break;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The one spawned right after the enemy just killed now sits at its old index: it goes too
    /// when it asks for the same swipe. Returns whether it went, so a row can go on.
    /// </summary>
    private bool KillNextInARow(int index, eTouchType inputtype)
    {
        var list = _activesList.list;
        if (index < 0 || index >= list.Count)
        {
            return false;
        }
        var next = list[index];
        // One left drifting after a collision or a wrong answer takes no more input, this one included.
        if (!next.isActive || next.isDying || next.type != inputtype)
        {
            return false;
        }
        EnemyHost.ExplodeAttack();
        EnemyHost.AddEnemyPoints(next.pointsMultiplier, next.tf.localPosition);
        ReturnActiveToPool(next, true);
        EnemyHost.Struck(next, inputtype);
        return true;
    }

    /// <summary>The local position of the first enemy in line still in play, or <see cref="Const.VEC3_NULL"/>.</summary>
    public Vector3 GetNextPos() => FirstInLine()?.tf.localPosition ?? Const.VEC3_NULL;

    /// <summary>The first enemy in line still in play, if any.</summary>
    public OneInputEnemy? FirstInLine()
    {
        var queue = _sequence.sequenceList;
        for (var i = 0; i < queue.Count; i++)
        {
            var e = _activesList.GetActiveByID(queue[i].ID);
            if (e is not null && !e.isDying)
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>Drops queue entries whose enemy has left play; the enemy now at the head, if any.</summary>
    private OneInputEnemy? DropStaleHead()
    {
        while (_sequence.Head is { } head)
        {
            var e = _activesList.GetActiveByID(head.ID);
            if (e is not null && !e.isDying)
            {
                return e;
            }
            _sequence.RemoveHead();
        }
        return null;
    }

    public void ReturnActiveToPool(int id, bool correct)
    {
        if (_activesList.GetActiveByID(id) is { } e)
        {
            ReturnActiveToPool(e, correct);
        }
    }

    /// <summary>
    /// Takes an enemy out of play with its death clip; its object goes back to the pool when the clip
    /// ends. An enemy no longer in play is left alone, so nothing is counted twice.
    /// </summary>
    public void ReturnActiveToPool(OneInputEnemy item, bool correct)
    {
        if (!_activesList.Remove(item))
        {
            return;
        }
        _sequence.UnregisterItemDetection(item.ID);
        if (item is BossMinionEnemy)
        {
            _currentSpecial?.MinionKilled(correct);
        }
        if (RedSlowMo || RotateSloMo)
        {
            EnemyHost.SlowMotion(false);
        }
        item.Die(true);
    }

    /// <summary>The power-push wave struck an enemy: it leaves play, with its own queue entry.</summary>
    public void PushDestroy(OneInputEnemy item)
    {
        item.isActive = false;
        _sequence.UnregisterItemDetection(item.ID);
        ReturnActiveToPool(item, true);
    }
}
