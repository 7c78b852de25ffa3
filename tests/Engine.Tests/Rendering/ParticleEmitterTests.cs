/*
 * Checks how a ParticleEmitter creates, ages and removes particles as the host's time advances.
 * The constructor turns steady emission off and fixes the lifetime at 0.5 s, so each test enables
 * only what it measures.
 */
namespace ArrowAscent.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private readonly HeadlessHost host = new();
    private readonly ParticleEmitter emitter;

    public ParticleEmitterTests()
    {
        emitter = new GameObject("sparks").AddComponent<ParticleEmitter>();
        emitter.lifetimeMin = emitter.lifetimeMax = 0.5f;
        emitter.emissionRate = 0f;
    }

    [Fact]
    public void A_burst_lives_its_life_then_the_emitter_is_dead()
    {
        emitter.burstCount = 12;
        emitter.duration = 0.1f;
        emitter.Play();
        Assert.Equal(12, emitter.ParticleCount);
        // At 0.4 s all particles are younger than 0.5 s; at 0.6 s both they and the 0.1 s duration
        // are over.
        host.StepSeconds(0.4f);
        Assert.Equal(12, emitter.ParticleCount);
        Assert.True(emitter.IsAlive());
        host.StepSeconds(0.2f);
        Assert.False(emitter.IsAlive());
    }

    [Fact]
    public void A_steady_rate_emits_per_second_up_to_the_cap_until_stopped()
    {
        emitter.emissionRate = 30f;
        emitter.looping = true;
        emitter.lifetimeMin = emitter.lifetimeMax = 10f;
        emitter.Play();
        host.StepSeconds(1f);
        // The range leaves room for rounding in the summed frame times.
        Assert.InRange(emitter.ParticleCount, 29, 30);
        // Without the cap, 30 per second would give about 60 after two seconds, as none dies
        // within 10.
        emitter.maxParticles = 40;
        host.StepSeconds(1f);
        Assert.Equal(40, emitter.ParticleCount);
        emitter.Stop();
        Assert.True(emitter.IsAlive());
        emitter.Clear();
        Assert.False(emitter.IsAlive());
    }

    [Fact]
    public void Particles_fall_with_gravity_and_fade_to_the_end_colour()
    {
        emitter.speedMin = emitter.speedMax = 0f;
        emitter.gravity = new System.Numerics.Vector2(0f, -100f);
        emitter.Emit(1);
        host.StepSeconds(0.25f);
        var p = emitter.Particles[0];
        // Free fall for 0.25 s at 100 gives about -3.1; -2 leaves slack for stepwise motion.
        Assert.True(p.Position.Y < -2f);
        Assert.Equal(0.5f, emitter.ColorOf(p).a, 1);
    }
}
