/*
 * Drives IntroBanner's two waiting helpers against a started bout, reading the result from a
 * callback counter and, for the hold, from match.AnyAutomatedMovesRunning. Animations are ended by
 * calling OnAnimationComplete by hand, so no frames need to run between a hold and its release.
 */
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A rule banner holds the bout while it plays, and waits for the PvP intro when there is one.</summary>
public class IntroBannerRuleTests
{
    [Fact]
    public void A_banner_with_a_notifier_holds_the_bout_until_its_animation_completes_and_one_without_holds_nothing()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // The bout's own automated moves must run out first; otherwise the flag would already be
        // true and could not show what a banner adds.
        Assert.True(f.StepUntil(() => !match.AnyAutomatedMovesRunning, 10f));
        int done = 0;

        IntroBanner.HoldUntilComplete(new GameObject("plain banner"), match, "Rule banner", () => done++);
        Assert.False(match.AnyAutomatedMovesRunning);

        var banner = new GameObject("banner");
        var notifier = banner.AddComponent<CallOnAnimationComplete>();
        IntroBanner.HoldUntilComplete(banner, match, "Rule banner", () => done++);
        Assert.True(match.AnyAutomatedMovesRunning);
        // Both holds share the counter, so zero also shows that the banner without a notifier did
        // not run its callback.
        Assert.Equal(0, done);

        notifier.OnAnimationComplete();
        Assert.Equal(1, done);
        Assert.False(match.AnyAutomatedMovesRunning);
    }

    [Fact]
    public void A_banner_waits_for_the_PvP_intro_to_complete_once_and_does_not_wait_without_one()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var stingers = match.stingers!;
        int shown = 0;
        stingers.boutIntroPVPStinger = null;
        Assert.False(IntroBanner.WhenPvPIntroCompletes(match, () => shown++));

        var intro = new GameObject("pvp intro").AddComponent<Stinger>();
        stingers.boutIntroPVPStinger = intro;
        Assert.True(IntroBanner.WhenPvPIntroCompletes(match, () => shown++));
        Assert.Equal(0, shown);

        intro.OnAnimationComplete();
        // A second completion must not show the banner again: the handler is gone after the first,
        // as the null onComplete below confirms.
        intro.OnAnimationComplete();
        Assert.Equal(1, shown);
        Assert.Null(intro.onComplete);
    }
}
