/*
 * Tests the area effect handlers on a bare host, without a bout: the screen wave, the cached
 * particles, where the radius comes from and how particles scale with it. Each test puts a handler
 * on an object and calls its spawn, configure or scale methods directly. Those about timing then
 * step the host and look at the camera's components or the cache counts. LiveCopy finds the
 * particle copy a cache has sent out, and AoEBlastTests uses it too.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Constants;

namespace Game.Tests.Bout.Presentation;

public class AoEEffectTests : HostedTest
{
    /// <summary>The one copy of the named template that is out and active, wherever its cache keeps it.</summary>
    internal static ParticleEmitter LiveCopy(string template)
        => SceneManager.GetSceneByName("DontDestroyOnLoad")!.GetRootGameObjects()
            .SelectMany(o => o.GetComponentsInChildren<ParticleEmitter>()).Single(e => e.name.StartsWith(template) && e.gameObject.activeSelf);

    [Fact]
    public void The_screen_wave_leaves_on_the_frame_its_duration_is_reached_and_its_task_ends_with_it()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var centre = GameObject.Create("Centre", Vector2.Zero);
        // Moves the clock to 1 s before the wave starts, so a wave timed from zero instead of from
        // its own start would fail here.
        host.Step(4, 0.25f);
        handler.SpawnShockwave(centre.transform, 2f);
        // With steps of a quarter second the wave is still on the camera after 0.25 s and must be
        // gone at 0.5 s, on the very frame that reaches its duration and not one later.
        host.Step(1, 0.25f);
        Assert.NotNull(camera.GetComponent<WaveExploPostProcessing>());
        host.Step(1, 0.25f);
        Assert.Null(camera.GetComponent<WaveExploPostProcessing>());
        // Dump writes the number of running tasks to the log, which is how the test sees that the
        // wave's task ended and did not go on idling after its component left.
        Scheduler.instance.Dump();
        Assert.True(log.Has(LogType.Log, "Scheduler: tasks count=0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blasts_particles_come_from_a_cache_of_four_made_in_advance_play_and_go_back_when_done(bool shockwave)
    {
        new GameObject("Camera").AddComponent<Camera2D>();
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var template = ParticleCacheTests.Template(shockwave ? "wave" : "answer", 0.5f);
        if (shockwave)
        {
            handler.aoeParticle = template;
            handler.SpawnShockwave(GameObject.Create("Centre", Vector2.Zero).transform, 150f);
        }
        else
        {
            handler.aoeResponseParticle = template;
            handler.SpawnResponse(Vector2.One);
        }
        // This looks up the cache the handler has already made. The total of four shows that its
        // size was set then and that the 1 passed here does not change it.
        var cache = ParticleCache.CacheForPrefab(template, 1, 0);
        Assert.Equal((4, 1), (cache.TotalSystemsCount, cache.spawnedCount));
        Assert.True(LiveCopy(template.name).isPlaying);
        // Outlasts the 0.5 s template. The copy comes back, while the total stays at four, so
        // copies are parked for reuse and not destroyed.
        host.StepSeconds(0.6f);
        Assert.Equal((4, 0), (cache.TotalSystemsCount, cache.spawnedCount));
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 1f)]
    public void The_assassin_smoke_spreads_with_the_radius_and_without_smoke_the_blast_is_left_unscaled(bool withSmoke, float scale)
    {
        var handler = new GameObject("Blast").AddComponent<AssassinAoEEffectHandler>();
        var sys = new GameObject("Particles").AddComponent<ParticleEmitter>();
        // The handler recognises the smoke by this child name. Under another name it must leave
        // both the scale at 1 and the start speed as they were, although a radius of 150 would
        // otherwise halve the scale.
        var smoke = new GameObject(withSmoke ? AssassinAoEEffectHandler.SMOKE_CHILD : "Other smoke").AddComponent<ParticleEmitter>();
        smoke.transform.SetParent(sys.transform, false);
        var speedBefore = smoke.startSpeed;
        handler.ScaleParticleSystem(150f, sys);
        float speed = AssassinAoEEffectHandler.SmokeSpeed(150f);
        Assert.Equal(withSmoke ? new Vector2(speed, speed) : speedBefore, smoke.startSpeed);
        Assert.Equal(new Vector2(scale), sys.transform.localScale);
    }

    [Fact]
    public void A_shockwave_ripples_the_screen_for_its_duration_and_then_leaves_the_camera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var centre = GameObject.Create("Centre", new Vector2(1f, 0.5f));
        host.StepSeconds(1f);
        handler.SpawnShockwave(centre.transform, 2f);
        host.StepSeconds(0.1f);
        var wave = camera.GetComponent<ScreenEffect>();
        Assert.NotNull(wave);
        Assert.Equal(ScreenShaders.Shockwave, wave!.shaderName);
        // Radius is read at 0.1 s and again at 0.3 s and has to grow in between; by 0.6 s the wave
        // must have removed itself.
        float early = wave.GetFloat("_Radius");
        Assert.True(early > 0f);
        Assert.True(wave.GetFloat("_Amplitude") > 0f);
        host.StepSeconds(0.2f);
        Assert.True(wave.GetFloat("_Radius") > early);
        host.StepSeconds(0.3f);
        Assert.Null(camera.GetComponent<WaveExploPostProcessing>());
    }

    /// <summary>
    /// Each row takes away one thing SpawnShockwave needs. The call must then return without
    /// throwing and add no wave to the camera.
    /// </summary>
    [Theory]
    [InlineData("no centre")]
    [InlineData("no camera")]
    [InlineData("zero duration")]
    [InlineData("no radius curve")]
    [InlineData("no amplitude curve")]
    [InlineData("no wave size curve")]
    public void A_shockwave_that_cannot_play_leaves_the_camera_alone(string missing)
    {
        var camera = missing == "no camera" ? null : new GameObject("Camera").AddComponent<Camera2D>();
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var centre = missing == "no centre" ? null : GameObject.Create("Centre", Vector2.Zero).transform;
        switch (missing)
        {
            case "zero duration": handler.shockWaveDuration = 0f; break;
            case "no radius curve": handler.radiusCurve = null; break;
            case "no amplitude curve": handler.amplitudeCurve = null; break;
            case "no wave size curve": handler.waveSizeCurve = null; break;
        }
        handler.SpawnShockwave(centre, 2f);
        // Without a camera this is null by itself, so that row shows only that the call does not
        // throw.
        Assert.Null(camera?.GetComponent<WaveExploPostProcessing>());
    }

    [Fact]
    public void The_shockwave_particles_play_at_the_centre_scaled_to_the_radius()
    {
        new GameObject("Camera").AddComponent<Camera2D>();
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        handler.aoeParticle = ParticleCacheTests.Template("ring", 5f);
        var centre = GameObject.Create("Centre", new Vector2(3f, 4f));
        handler.SpawnShockwave(centre.transform, 150f);
        var copy = LiveCopy("ring");
        // No frame is stepped after the spawn, so position, scale and playing state must be set
        // during the call itself. The scale is 150 / 300 = 0.5.
        Assert.Equal((new Vector2(3f, 4f), new Vector2(0.5f), true), (copy.transform.position, copy.transform.localScale, copy.isPlaying));
    }

    [Fact]
    public void The_radius_comes_from_the_gimmick_and_then_from_the_tuning_constants_under_the_handlers_name()
    {
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var config = new GimmickConfig("blast(radius=42)");
        handler.ConfigureFromGimmick(config);
        Assert.Equal((42f, config), (handler.radius, handler.gimmickConfig));
        // Constants are matched by the object's name, here Blast, followed by .radius.
        // Other.radius therefore leaves the gimmick's 42 alone, while Blast.radius replaces it
        // with 77: tuning applied after the gimmick wins.
        handler.Tune(null!, new Dictionary<string, ConstantDef> { ["Other.radius"] = new("Other.radius", "5", null, null) });
        Assert.Equal(42f, handler.radius);
        handler.Tune(null!, new Dictionary<string, ConstantDef> { ["Blast.radius"] = new("Blast.radius", "77", null, null) });
        Assert.Equal(77f, handler.radius);
    }

    /// <summary>
    /// Both rows fit a scale of radius / 300, so a radius of 300 shows the particles at their
    /// authored size.
    /// </summary>
    [Theory]
    [InlineData(150f, 0.5f)]
    [InlineData(300f, 1f)]
    public void The_shockwave_particles_scale_with_the_radius(float radius, float scale)
    {
        var handler = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        var sys = new GameObject("Particles").AddComponent<ParticleEmitter>();
        handler.ScaleParticleSystem(radius, sys);
        Assert.Equal(new Vector2(scale), sys.transform.localScale);
    }

    [Fact]
    public void The_assassin_smoke_speed_follows_the_radius()
        => Assert.Equal(100f, AssassinAoEEffectHandler.SmokeSpeed(101f), 3);
}
