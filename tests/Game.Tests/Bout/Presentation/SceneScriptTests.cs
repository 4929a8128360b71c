/*
 * Small scene scripts for particle effects are checked here: killing particles by distance or
 * area, walking emitters in a hierarchy, and choosing a look for pooled effects. The kill tests
 * place particles by hand, apply the rule directly or through a component over one frame, and read
 * the lifetimes back in the same order. A killed particle is recognised by a remaining lifetime of
 * -1, or more loosely by one that is not positive.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class SceneScriptTests : HostedTest
{
    /// <summary>
    /// Places one particle at each given point with a lifetime of 1, so any other value read back
    /// comes from the code under test. At most 8 points fit, matching the buffers used for reading.
    /// </summary>
    static ParticleEmitter Emitter(params Vector2[] at)
    {
        var e = new GameObject("Particles").AddComponent<ParticleEmitter>();
        e.maxParticles = 8;
        e.SetParticles(at.Select(p => new Particle { position = p, remainingLifetime = 1f, startLifetime = 1f }).ToArray(), at.Length);
        return e;
    }

    static float[] Lifetimes(ParticleEmitter e)
    {
        var buffer = new Particle[8];
        int n = e.GetParticles(buffer);
        return buffer.Take(n).Select(p => p.remainingLifetime).ToArray();
    }

    [Fact]
    public void Particles_past_the_radius_die_and_those_inside_live()
    {
        // The squared lengths are 1.28 and 0.72, so only the first exceeds the limit of 1.
        var e = Emitter(new Vector2(0.8f, 0.8f), new Vector2(0.6f, 0.6f));
        DeathOnDistance.Kill(e, new Particle[8], p => p.position.LengthSquared() > 1f);
        Assert.Equal([-1f, 1f], Lifetimes(e));
    }

    [Fact]
    public void Each_frame_particles_strictly_past_the_radius_die()
    {
        // The lengths are 2, 1.5 and about 2.24 against a radius of 2. The first lies exactly on
        // the edge and must live, which pins the comparison as strict.
        var e = Emitter(new Vector2(2f, 0f), new Vector2(1.5f, 0f), new Vector2(2f, 1f));
        e.gameObject.AddComponent<DeathOnDistance>().radius = 2f;
        host.Step();
        Assert.Equal([true, true, false], Lifetimes(e).Select(t => t > 0f));
    }

    [Fact]
    public void A_particle_already_at_the_end_of_its_life_is_left_alone_and_a_buffer_of_exact_size_is_enough()
    {
        var e = Emitter(new Vector2(5f, 0f), new Vector2(5f, 0f));
        var buffer = new Particle[2];
        e.GetParticles(buffer);
        // A lifetime of 0 marks the first particle as already finished. The predicate matches
        // both, yet only the second may become -1.
        buffer[0].remainingLifetime = 0f;
        e.SetParticles(buffer, 2);
        DeathOnDistance.Kill(e, buffer, _ => true);
        Assert.Equal([0f, -1f], Lifetimes(e));
    }

    [Fact]
    public void The_right_and_top_edges_of_the_area_are_outside_and_the_left_and_bottom_inside()
    {
        // The four points sit on the middle of each edge of the default area, which spans -1 to 1
        // on both axes. The minimum edges count as inside and the maximum edges as outside.
        var e = Emitter(new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-1f, 0f), new Vector2(0f, -1f));
        var area = e.gameObject.AddComponent<DeathOutsideArea>();
        Assert.Equal(new Rect(-1f, -1f, 2f, 2f), area.rect);
        host.Step();
        var buffer = new Particle[8];
        int n = e.GetParticles(buffer);
        var alive = buffer.Take(n).Where(p => p.remainingLifetime > 0f).Select(p => p.position);
        Assert.Equal([new Vector2(-1f, 0f), new Vector2(0f, -1f)], alive);
    }

    [Fact]
    public void Particle_helpers_walk_children_first_and_find_the_longest_duration()
    {
        var root = new GameObject("Root");
        // With no emitter in the hierarchy the longest duration is 0, not an error.
        Assert.Equal(0f, ParticleUtils.FindLongestDuration(root.transform));
        var child = GameObject.Create("Child", Vector2.Zero, root.transform).AddComponent<ParticleEmitter>();
        child.duration = 3f;
        // The root's 2 is shorter than the child's 3, so a search that stopped at the root would
        // return the wrong value.
        root.AddComponent<ParticleEmitter>().duration = 2f;
        Assert.Equal(3f, ParticleUtils.FindLongestDuration(root.transform));
        ParticleUtils.PlayAllParticles(root.transform);
        Assert.True(child.isPlaying);
        ParticleUtils.StopAllParticles(root.transform);
        Assert.False(child.isPlaying);
    }

    [Fact]
    public void A_pooled_effect_with_a_material_switcher_takes_one_of_its_looks_anew_at_every_spawn()
    {
        var template = RingFling.Bout.Configuration.FireworksArt.Template();
        var looks = template.GetComponent<MaterialSwitcher>()!.materials;
        var cache = ParticleCache.CacheForPrefab(template, 1, 1);
        var seen = new Dictionary<Color, int>();
        for (int i = 0; i < 60; i++)
        {
            var fireworks = cache.Spawn(Vector2.Zero, 0f)!;
            // Exactly one look may match the start colour, and the second colour must then belong
            // to that same look, so tints are never mixed between looks.
            var look = Assert.Single(looks, m => m.tint == fireworks.startColor);
            Assert.Equal(look.tint2, fireworks.startColor2);
            seen[look.tint] = seen.GetValueOrDefault(look.tint) + 1;
            cache.Recycle(fireworks);
        }
        Assert.Equal(3, seen.Count);
        // Sixty spawns over three looks average 20 each. The wide range tolerates chance while
        // still catching a look that is hardly ever, or nearly always, chosen.
        Assert.All(seen.Values, n => Assert.InRange(n, 5, 40));
    }
}
