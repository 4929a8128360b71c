/*
 * Checks the flashes of the gacha reveal, from the bare timeline up to the built flash.
 * GachaFlashTimeline.At turns keys and a time into an alpha and a switch; on a built flash the
 * running timeline puts these on the picture and its burst. Activating the object restarts the
 * timeline, and the values reach the picture on the next step, so the tests step the host before
 * reading them.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using RingFling.Screens.Inventory.Rewards;
using Key = RingFling.Screens.Inventory.Rewards.GachaFlashTimeline.Key;

namespace Game.Tests.Screens.Inventory;

/// <summary>The reveal's flashes: their timelines, what they move, and the sounds they set off.</summary>
public sealed class GachaFlashTests : HostedTest
{
    /// <summary>
    /// Each key holds a time, an alpha and a switch.
    /// </summary>
    static readonly Key[] Keys = [new(0f, 0f, true), new(1f, 1f, true), new(2f, 0.5f, false)];

    /// <summary>
    /// At 1.5 the alpha is halfway from 1 to 0.5, so 0.75, but the switch is still that of the key
    /// at 1. At exactly 2 the last key already counts as passed. Times outside the keys take the
    /// first or last key's values.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, true)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.75f, true)]
    [InlineData(2f, 0.5f, false)]
    [InlineData(9f, 0.5f, false)]
    public void A_timeline_moves_the_alpha_in_straight_lines_and_holds_the_switch_of_the_last_key_passed(float time, float alpha, bool active)
    {
        var (a, on) = GachaFlashTimeline.At(Keys, time);
        Assert.Equal(alpha, a, 4);
        Assert.Equal(active, on);
    }

    [Fact]
    public void A_shown_flash_starts_its_timeline_again_and_its_proxy_lays_the_alpha_on_its_picture_and_hides_the_burst_at_the_end()
    {
        var flash = GachaFlashLayout.Build(new GameObject("Screen").AddComponent<UIRect>().transform, "Flash", Color.white, GachaFlashLayout.Short);
        var image = flash.GetComponent<Image>()!;
        var burst = flash.transform.Find("Burst")!.gameObject;
        flash.SetActive(true);
        host.Step();
        Assert.Equal(1f, image.color.a, 3);
        Assert.True(burst.activeSelf);
        // By 1.2 s the Short timeline has run out, which leaves the picture clear and the burst
        // off.
        host.StepSeconds(1.2f);
        Assert.Equal(0f, image.color.a, 3);
        Assert.False(burst.activeSelf);

        flash.SetActive(false);
        flash.SetActive(true);
        Assert.Equal(0f, flash.GetComponent<GachaFlashTimeline>()!.elapsed);
        host.Step();
        Assert.True(burst.activeSelf);
    }

    [Fact]
    public void A_sound_asked_for_by_a_number_it_does_not_have_is_logged()
    {
        var audio = new GameObject("Audio").AddComponent<GachaAudio>();
        // The component was given no sounds, so any index is missing; the call must log an error
        // and return rather than throw.
        audio.Play(2);
        Assert.True(log.Has(LogType.Error, "index 2 can't be played because it doesn't exist."));
    }
}
