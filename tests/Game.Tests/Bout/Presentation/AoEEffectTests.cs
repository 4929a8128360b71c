using System.Numerics;
using Engine;
using Engine.Effects;
using Game.Tests.Framework;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class AoEEffectTests : HostedTest
{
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
        float early = wave.GetFloat("_Radius");
        Assert.True(early > 0f);
        Assert.True(wave.GetFloat("_Amplitude") > 0f);
        host.StepSeconds(0.2f);
        Assert.True(wave.GetFloat("_Radius") > early);
        host.StepSeconds(0.3f);
        Assert.Null(camera.GetComponent<WaveExploPostProcessing>());
    }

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
        Assert.Null(camera?.GetComponent<WaveExploPostProcessing>());
    }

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
