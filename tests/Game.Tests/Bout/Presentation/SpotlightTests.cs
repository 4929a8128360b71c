using System.Numerics;
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

public class SpotlightTests : HostedTest
{
    [Fact]
    public void A_spot_close_to_its_target_snaps_onto_it_and_reports_it_acquired()
    {
        var spot = new GameObject("Spot").AddComponent<Spotlight>();
        spot.maxSpeed = 200f;
        spot.SetTarget(new Vector2(3f, 0f));
        spot.Step(0f, 1f / 60f);
        Assert.True(spot.IsTargetAcquired());
        Assert.Equal(new Vector2(3f, 0f), spot.transform.localPosition);

        spot.SetTarget(new Vector2(100f, 0f));
        spot.Step(0f, 1f / 60f);
        Assert.False(spot.IsTargetAcquired());
        Assert.Equal(3f + 200f / 60f, spot.transform.localPosition.X, 3);
    }

    [Fact]
    public void Spots_lit_later_show_on_the_material_and_switched_off_ones_vanish()
    {
        var controller = SpotlightController.Build(3, null);
        controller.LowerHouseLights();
        controller.spotlights[0].Grow();
        EventUtils.CallAfter(0.25f, true, controller.spotlights[1].Grow, "test");
        host.StepSeconds(1f);
        var mat = controller.image!.material!;
        Assert.True(mat.GetFloat("radius1") > 0f);
        Assert.True(mat.GetFloat("radius2") > 0f);
        Assert.Equal(0f, mat.GetFloat("radius3"));
        Assert.Equal(controller.maxOpacity, controller.HouseLightColor.a, 3);

        controller.spotlights[0].active = false;
        host.Step();
        Assert.Equal(0f, mat.GetFloat("radius1"));
    }

    [Fact]
    public void Raising_the_house_lights_reports_completion_before_they_count_as_up()
    {
        var controller = SpotlightController.Build(1, null);
        controller.LowerHouseLights();
        host.StepSeconds(0.5f);
        bool downAtCompletion = false;
        controller.RaiseHouseLights(() => downAtCompletion = controller.houseLightsDown);
        host.StepSeconds(0.5f);
        Assert.True(downAtCompletion);
        Assert.False(controller.houseLightsDown);
        Assert.Equal(0f, controller.HouseLightColor.a, 3);
    }
}
