using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Tests.Enemies.Kinds;

/// <summary>
/// A running game with a big enemy brought in, and a player that remembers each sequence as it is
/// shown and answers the projectiles from it, by keys, rightly or not.
/// </summary>
internal sealed class BigEnemyFight
{
    public readonly GameHost g;
    public readonly BigEnemy big;
    public readonly List<int> sizes = [];
    public readonly List<eBossState> states = [];
    private readonly List<eTouchType> remembered = [];
    private int answered;
    private int lastAnsweredId = int.MinValue;

    public BigEnemyFight(bool nemesis, Action<GameHost>? before = null, bool tips = false)
    {
        g = new GameHost(art: true, tips: tips);
        g.StartRun();
        // Lives to spare, so an answer made wrong on purpose does not end the run.
        g.Player.numLives = 3;
        before?.Invoke(g);
        big = nemesis ? g.Minions.nemesis! : g.Minions.boss!;
        big.onFireSequenceOrder.AddListener += OnSequence;
        big.onStateChanged.AddListener += args => states.Add(BossStateArgs.From(args).State);
        if (nemesis)
        {
            g.Minions.SetNemesisActive(true);
        }
        else
        {
            g.Minions.SetBossActive(true);
        }
    }

    /// <summary>Which answers to get wrong: by index of the answer within the whole fight.</summary>
    public Func<int, bool> wrong = _ => false;

    public int wrongAnswers { get; private set; }

    private void OnSequence(object[] args)
    {
        var list = SequenceOrderArgs.From(args).Sequence;
        sizes.Add(list.Count);
        remembered.Clear();
        remembered.AddRange(list);
        answered = 0;
    }

    public bool StepUntilActive() => g.Host.StepUntil(() => big.state == eBossState.ACTIVE, 60 * 20);

    /// <summary>One frame: answers the projectile at the head of the queue from memory.</summary>
    public void Step()
    {
        var queue = g.Minions.sequenceListController;
        if (queue.Count > 0 && g.Game.activeInput && answered < remembered.Count)
        {
            var head = queue.sequenceList[0];
            var e = g.Minions.activesListController.GetActiveByID(head.ID);
            if (e is BossMinionEnemy && head.ID != lastAnsweredId)
            {
                lastAnsweredId = head.ID;
                var answer = remembered[answered++];
                var index = sizes.Count * 100 + answered;
                if (wrong(index))
                {
                    answer = (eTouchType)((int)answer % 4 + 1);
                    wrongAnswers++;
                }
                g.Host.PressKey(KeyOf(answer));
                return;
            }
        }
        g.Host.Step();
    }

    public bool PlayUntil(Func<bool> done, int maxFrames = 60 * 240)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }
            Step();
        }
        return done();
    }

    public static Key KeyOf(eTouchType t) => t switch
    {
        eTouchType.USER_SWIPE_UP => Key.Up,
        eTouchType.USER_SWIPE_RIGHT => Key.Right,
        eTouchType.USER_SWIPE_DOWN => Key.Down,
        _ => Key.Left,
    };
}
