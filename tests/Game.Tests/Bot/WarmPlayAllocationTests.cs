namespace ArrowAscent.Game.Tests.Bot;

[CollectionDefinition(nameof(WarmPlayAllocationTests), DisableParallelization = true)]
public sealed class WarmPlayAlone;

// Alone: other tests' runtimes on other threads would share the collector and the process-wide caches.
[Collection(nameof(WarmPlayAllocationTests))]
public sealed class WarmPlayAllocationTests
{
    /// <summary>What a stretch of play went through, and what its frames allocated.</summary>
    private sealed class Stretch
    {
        public long bytes;
        public int allocatingFrames;
        public int firstAllocatingFrame = -1;
        public bool power;
        public bool powerEnded;
        public bool bigEnemy;
        public int bigEnemiesBeaten;
        public int collisions;

        public bool Complete => powerEnded && bigEnemy && bigEnemiesBeaten > 0 && collisions > 0;

        public override string ToString() =>
            $"{bytes} bytes in {allocatingFrames} frames (first at {firstAllocatingFrame}); power {power}, ended {powerEnded}, " +
            $"big enemy {bigEnemy}, beaten {bigEnemiesBeaten}, collisions {collisions}";
    }

    [Fact]
    public void Warm_frames_of_play_through_power_mode_and_a_big_enemy_allocate_nothing()
    {
        var g = new GameHost(art: true, settings: s => s.level.godMode = true);
        // As players run it: a release build, where the debug log is silent.
        g.Host.Runtime.IsDebugBuild = false;
        // A bot that now and then answers wrong lets enemies reach the character, and god mode keeps the run going.
        var bot = GameBot.Attach(0.05f);
        g.Game.uiController!.PlayGame();
        var collisions = 0;
        g.Minions.collisionEvent.AddListener += _ => collisions++;

        // The warm-up goes through everything the measured stretch will, so every pool, list and
        // code path has been used once.
        var warm = Play(g, bot, () => collisions, 60 * 60 * 4);
        Assert.True(warm.Complete, $"warm-up: {warm}");

        var measured = Play(g, bot, () => collisions, 60 * 60 * 4);
        Assert.True(measured.Complete, $"measured: {measured}");
        Assert.True(measured.bytes == 0, $"measured: {measured}");
        Assert.Equal(0, g.Host.Runtime.ExceptionCount);
    }

    /// <summary>Steps until power mode has come and gone and a big enemy has been beaten, counting each frame's allocations.</summary>
    private static Stretch Play(GameHost g, GameBot bot, Func<int> collisions, int maxFrames)
    {
        var s = new Stretch();
        var beatenBefore = bot.bossesBeaten + bot.nemesesBeaten;
        var collisionsBefore = collisions();
        for (var i = 0; i < maxFrames && !s.Complete; i++)
        {
            // A collection now and then, as the desktop's own allocations bring: caches it drops
            // (a type's name, say) must not be rebuilt by a frame.
            if (i % 600 == 0)
            {
                GC.Collect();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0)
            {
                s.bytes += bytes;
                s.allocatingFrames++;
                s.firstAllocatingFrame = s.firstAllocatingFrame < 0 ? i : s.firstAllocatingFrame;
            }
            var minions = g.Minions;
            s.powerEnded |= s.power && !minions.powerMode;
            s.power |= minions.powerMode;
            s.bigEnemy |= minions.bossActive || minions.nemesisActive;
            s.bigEnemiesBeaten = bot.bossesBeaten + bot.nemesesBeaten - beatenBefore;
            s.collisions = collisions() - collisionsBefore;
        }
        return s;
    }
}
