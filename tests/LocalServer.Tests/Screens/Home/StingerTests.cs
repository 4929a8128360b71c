/*
 * Plays the promotion and shards stingers from their opening to the return home, checking what
 * stands on screen at each stage. A promotion starts on the old wrestler, switches to the new one
 * during the reveal, then shows the new abilities one tap at a time. A shards stinger has no
 * earlier wrestler, so it hides the name and figure until the reveal. Presses have to follow the
 * stages, as the tap-to-continue only shows once the reveal has ended. An empty current screen id
 * is the sign that a stinger has closed and home is uncovered.
 */
using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The promotion and shards stingers over home: the reveal after the start tap, the switch to the new wrestler, and the way back.</summary>
public sealed class StingerTests : HomeScreenTest
{
    [Fact]
    public void A_promotion_reveals_the_promoted_wrestler_shows_its_new_ability_and_returns_home()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var (before, after) = PromotablePair();
        var stinger = Show<PromotionStinger>(rig, PromotionStinger.ID, s => s.Configure(before, after));
        // Until the start is pressed the stinger carries the old wrestler's name, which gives the
        // later check on the new name its meaning.
        Assert.Equal(before.def.nameKey, stinger.wrestlerName!.key);
        Assert.True(stinger.startButton!.gameObject.activeSelf);
        // A tap beside the start button, before the reveal has started, leaves it up.
        Tap(rig, stinger.wrestlerName);
        Assert.Equal(PromotionStinger.ID, ScreenManager.instance!.currentScreenId);

        Press(rig, stinger.startButton);
        // Frames here are a quarter of a second: the switch comes in the second, the end of the reveal some frames on.
        rig.StepUntil(() => false, 2);
        Assert.Equal(after.def.nameKey, stinger.wrestlerName.key);
        Assert.False(stinger.tapToContinue!.gameObject.activeSelf);
        Assert.True(rig.StepUntil(() => stinger.tapToContinue.gameObject.activeSelf, 200));
        // The first ability comes from the tap-to-continue, each later one from a tap on the
        // ability shown before it. With two new abilities, i = 0 presses tapToContinue and expects
        // newAbilities[0], i = 1 presses the container and expects newAbilities[1], and the press
        // after the loop closes the stinger.
        for (int i = 0; i < stinger.newAbilities.Count; i++)
        {
            Press(rig, i == 0 ? stinger.tapToContinue : stinger.abilityContainer!.GetComponent<Button>()!);
            Assert.True(stinger.abilityContainer!.activeSelf);
            Assert.Equal(stinger.newAbilities[i].nameKey, stinger.abilityName!.key);
        }
        // The last ability shown is tapped away, and the stinger with it.
        Press(rig, stinger.abilityContainer!.GetComponent<Button>()!);
        Assert.True(rig.StepUntil(() => ScreenManager.instance.currentScreenId.Length == 0, 60));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }

    [Fact]
    public void After_the_reveal_a_tap_shows_the_new_ability_in_a_burst_of_sparks_that_dies_away()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var (before, after) = PromotablePair();
        var stinger = Show<PromotionStinger>(rig, PromotionStinger.ID, s => s.Configure(before, after));
        // The rest of the test needs an ability to show, so a pair that brings none fails here
        // with a clear cause.
        Assert.NotEmpty(stinger.newAbilities);
        Press(rig, stinger.startButton!);
        Assert.True(rig.StepUntil(() => stinger.tapToContinue!.gameObject.activeSelf, 200));
        // The sparks have to be off before the tap, so that their playing afterwards can be put
        // down to it.
        Assert.False(stinger.abilityParticle!.gameObject.activeSelf);
        Press(rig, stinger.tapToContinue!);
        Assert.True(stinger.abilityContainer!.activeSelf && stinger.abilityParticle.isPlaying);
        // At a quarter of a second a frame, twenty frames give the sparks five seconds to go out.
        // The ability itself has to outlast them, as the next check shows.
        Assert.True(rig.StepUntil(() => !stinger.abilityParticle.gameObject.activeSelf, 20));
        Assert.True(stinger.abilityContainer.activeSelf);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_shards_reveal_hides_the_name_until_the_reveal_ends_and_back_returns_home()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var def = MetaGame.playerProfile!.wrestlers[0].def;
        var stinger = Show<ShardsStinger>(rig, ShardsStinger.ID, s => s.Configure(def));
        Assert.False(stinger.wrestlerInfo!.activeSelf);
        // Tiers count from 1 and the backgrounds from 0, so a tier 1 card lights backgrounds[0]
        // and a tier 3 card backgrounds[2].
        Assert.True(stinger.backgrounds[def.tier - 1].activeSelf);
        Press(rig, stinger.startButton!);
        Assert.True(rig.StepUntil(() => stinger.wrestlerInfo.activeSelf && stinger.tapToContinue!.gameObject.activeSelf, 200));
        Assert.Equal(def.nameKey, stinger.wrestlerName!.key);
        Back(rig);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 60));
        Assert.Empty(env.errors);
    }
    /// <summary>
    /// Checks that the figure is visible, parents included, and that it belongs to the given
    /// wrestler. Definition and sprite are compared by reference, so a figure whose definition has
    /// switched while its picture has not fails on the last line.
    /// </summary>
    static void AssertFigure(RevealStinger stinger, WrestlerDef def)
    {
        var figure = stinger.fullBodyWrestler!;
        Assert.True(figure.gameObject.activeInHierarchy, "no figure stands");
        Assert.Same(def, figure.wrestlerDef);
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.FullBodyArt.Figure(def), figure.fullBodyImage!.sprite);
    }

    [Fact]
    public void Each_reveal_stands_the_wrestlers_whole_figure_before_and_after_its_switch_and_pressing_through_it_returns_home()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var (before, after) = PromotablePair();
        var promotion = Show<PromotionStinger>(rig, PromotionStinger.ID, s => s.Configure(before, after));
        AssertFigure(promotion, before.def);
        host.Press(promotion.startButton!);
        Assert.True(rig.StepUntil(() => promotion.tapToContinue!.gameObject.activeSelf, 200));
        AssertFigure(promotion, after.def);
        // The reveal's light is a picture, not a plain square, and its banner stands clear of the title bar.
        Assert.All(promotion.revealEffects, e => Assert.NotNull(e.GetComponent<Engine.UI.Image>()!.sprite));
        Assert.False(LocalServer.Tests.Meta.ScreenRects.Meet(LocalServer.Tests.Meta.ScreenRects.At(promotion.tapToContinueBanner!), LocalServer.Tests.Meta.ScreenRects.At(ScreenManager.instance!.titleObject!)));
        host.Press(promotion.tapToContinue!);
        // Taps through the abilities without counting them, stopping when the container hides or
        // no screen is left. With two abilities the press above shows the first, one round shows
        // the second and another closes the stinger; with none showing, the loop does not run.
        while (promotion != null && promotion.abilityContainer!.activeInHierarchy && ScreenManager.instance!.currentScreenId.Length > 0)
            host.Press(promotion.abilityContainer.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 60));

        var def = MetaGame.playerProfile!.wrestlers[0].def;
        var shards = Show<ShardsStinger>(rig, ShardsStinger.ID, s => s.Configure(def));
        // Unlike the promotion, which stands the old wrestler from the start, the shards stinger
        // shows no figure before its reveal.
        Assert.False(shards.fullBodyWrestler!.gameObject.activeSelf);
        host.Press(shards.startButton!);
        Assert.True(rig.StepUntil(() => shards.tapToContinue!.gameObject.activeSelf, 200));
        AssertFigure(shards, def);
        host.Press(shards.tapToContinue!);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 60));
        Assert.NotNull(rig.Current<HomeTab>());
        Assert.Empty(env.errors);
    }

}
