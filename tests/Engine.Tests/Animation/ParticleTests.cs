/*
 * Checks ParticleEmitter in two ways: emission by rate and burst over stepped frames, and
 * particles made by Emit and moved by Simulate. Lifetimes and speeds are given as ranges with
 * equal ends, which takes chance out of the expected numbers. The second test also copies
 * particles out to a buffer, edits one and writes them back.
 */
using System.Numerics;
using Engine.Effects;

namespace Engine.Tests.Animation;

public class ParticleTests
{
    [Fact]
    public void EmissionIsBoundedByMaxParticlesAndStopsWithItsDuration()
    {
        using var host = new HeadlessHost();
        var e = new GameObject("sparks").AddComponent<ParticleEmitter>();
        e.maxParticles = 25;
        e.emissionRate = 100f;
        e.startLifetime = new Vector2(10f, 10f);
        e.duration = 1f;
        e.loop = false;
        e.bursts.Add(new ParticleBurst(0.5f, 50));
        // In 0.6 s the rate alone would give about 60 particles and the burst 50 more, so the
        // count of 25 is the cap at work. With lives of 10 s none dies during the test.
        host.Step(30, 0.02f);
        Assert.True(e.isPlaying);
        Assert.Equal(25, e.particleCount);
        e.emissionRateMultiplier = 0f;
        host.Step(40, 0.02f);
        Assert.False(e.isEmitting);
        Assert.Equal(25, e.particleCount);
        e.Stop(clear: true);
        Assert.False(e.isPlaying);
        Assert.Equal(0, e.particleCount);
    }

    [Fact]
    public void ParticlesDieAtTheEndOfTheirLivesAndCanBeReadAndWritten()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("puff");
        var e = go.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.startLifetime = new Vector2(0.5f, 0.5f);
        e.startSpeed = new Vector2(2f, 2f);
        e.spreadAngle = 0f;
        e.simulationSpace = SimulationSpace.World;
        go.transform.position = new Vector2(3f, 0f);
        e.Emit(4);
        e.Simulate(0.25f);
        var buffer = new Particle[10];
        Assert.Equal(4, e.GetParticles(buffer));
        // World space keeps the emitter's x of 3 in the position. With no spread the particle goes
        // straight up, 2 × 0.25 s = 0.5.
        Assert.Equal(new Vector2(3f, 0.5f), buffer[0].position);
        buffer[0].remainingLifetime = 5f;
        e.SetParticles(buffer, 4);
        // The other three have 0.25 s left to live and die in this step; only the one given 5 s
        // remains.
        e.Simulate(0.5f);
        Assert.Equal(1, e.particleCount);
        e.maxParticles = 2;
        e.SetParticles(buffer, 10);
        Assert.Equal(2, e.particleCount);
    }
}
