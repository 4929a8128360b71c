/*
 * Follows one newly earned star from its mark as unanimated to full size. The mark is kept by the
 * data-side class, aliased here as StarMarks because the screen component has the same name.
 * UpdateStars uses the mark up and starts the growth, and stepped frames then carry it on.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Campaign;
using StarMarks = RingFling.Data.Bout.Campaign.BoutStarDisplay;

namespace Game.Tests.Screens;

/// <summary>How a star earned since the display last showed it comes in.</summary>
public sealed class BoutStarDisplayTests
{
    [Fact]
    public void A_newly_earned_star_grows_from_its_start_scale_to_full_size_once_and_is_then_no_longer_new()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(1, 1)!;
        var display = new Engine.GameObject("Stars").AddComponent<RingFling.Screens.Home.Levels.BoutStarDisplay>();
        display.starImages = [.. Enumerable.Range(0, 3).Select(k => new Engine.GameObject("Star" + k).AddComponent<Engine.UI.Image>())];
        (display.bout, display.animateNewStars, display.animatedStarStartScale) = (bout, true, 0.5f);
        // Star indexes count from 0, so 1 is the second star, the newest of the two shown below.
        StarMarks.MarkUnanimated(bout, 1, true);

        display.UpdateStars(2);
        var star = display.starImages[1].transform;
        Assert.Equal(0.5f, star.localScale.X);
        Assert.False(StarMarks.IsUnanimated(bout, 1));
        float smallest = star.localScale.X;
        // The limit of 40 frames at 0.05 seconds, two seconds in all, ends the test if the star
        // never reaches full size.
        for (int frame = 0; frame < 40 && star.localScale.X < 1f; frame++)
        {
            f.host.RunFrame(0.05f);
            smallest = Math.Min(smallest, star.localScale.X);
        }
        Assert.Equal(1f, star.localScale.X);
        // The smallest scale seen is still the start scale, so the star did not shrink or restart
        // on its way.
        Assert.Equal(0.5f, smallest);
        // The first star carried no mark and therefore stands at full size.
        Assert.Equal(1f, display.starImages[0].transform.localScale.X);
    }
}
