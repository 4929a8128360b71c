/*
 * Opens the promotion and shards stingers over home and checks what their reveal sets off: hands,
 * toast, tracking prompt and the card left for inspection. Each test first arranges the profile,
 * then shows a stinger configured with a card, then calls Reveal, which presses the start and
 * waits for the tap-to-continue. Whether the toast comes depends on the profile at that moment, so
 * OwnEveryForm has to run before the reveal. The tests tell the two stingers apart by the log,
 * where only the promotion leaves a tracking line.
 */
using Engine;
using LocalServer.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>
/// The stingers' reveal pressed through the input: the crowd's hands by the new card's tier, the collection's toast
/// when the card completes its character, and the card the reveal ends on becoming the one the info card shows.
/// </summary>
public sealed class StingerRevealTests : HomeScreenTest
{
    /// <summary>
    /// Adds the ids of all the character's forms straight to the client's profile, without going
    /// through the server. This makes the character complete for the toast, whichever of its forms
    /// the stinger shows.
    /// </summary>
    static void OwnEveryForm(WrestlerDef def)
    {
        foreach (int form in WrestlerDef.Characters![def.character])
            MetaGame.playerProfile!.ownedWrestlers.Add(form);
    }

    static bool Toasting => ScreenManager.instance!.dialogManager!.IsShowingWrestlepediaRewardToast;

    /// <summary>Presses the start and waits out the reveal; the hands are up from the press on.</summary>
    static void Reveal(ScreenRig rig, RevealStinger stinger, int tier)
    {
        // The hands must be down first, or finding them up after the press would prove nothing.
        Assert.All(stinger.handsFront.Concat(stinger.handsBack), h => Assert.False(h.activeSelf));
        rig.host.Press(stinger.startButton!);
        // Assert.All passes on an empty list, so this makes sure that there are front hands to
        // check.
        Assert.NotEmpty(stinger.handsFront);
        Assert.All(stinger.handsFront, h => Assert.True(h.activeSelf));
        // The back hands depend on the tier: a tier 2 card must leave them down, a tier 3 card
        // must raise them.
        Assert.All(stinger.handsBack, h => Assert.Equal(tier >= 3, h.activeSelf));
        Assert.True(rig.StepUntil(() => stinger.tapToContinue!.gameObject.activeSelf, 300), "the reveal did not end");
    }

    [Fact]
    public void A_promotion_that_completes_its_character_raises_the_hands_of_its_tier_and_ends_on_the_collection_toast()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var (before, after) = PromotablePair();
        OwnEveryForm(after.def);
        var stinger = Show<PromotionStinger>(rig, PromotionStinger.ID, s => s.Configure(before, after));

        rig.host.PlayInput();
        // Every form is owned by now and still no toast shows, so the one found after the reveal
        // was brought on by the reveal.
        Assert.False(Toasting);
        Reveal(rig, stinger, after.def.tier);
        Assert.True(Toasting, "no collection toast");
        Assert.Contains(env.allLines, l => l.Contains("ShowPromptIfNecessary: " + PromotionStinger.TRACKING_PROMPT + "/", StringComparison.Ordinal));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_tier_three_card_raises_the_back_hands_too_and_a_character_still_incomplete_gets_no_toast()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // Picks the first tier three wrestler, coaches left out, whose character has not been
        // owned in all its tiers. The pattern also drops ids for which no definition is found,
        // since null does not match it.
        var def = WrestlerDef.Characters!.Values.SelectMany(f => f).Select(id => WrestlerDef.FindById(id.ToString(System.Globalization.CultureInfo.InvariantCulture), true))
            .First(d => d is { tier: 3, isWrestler: true, isCoach: false } && !MetaGame.playerProfile!.HasEverDefinitelyOwnedAllTiersForCharacter(d.character))!;
        var stinger = Show<ShardsStinger>(rig, ShardsStinger.ID, s => s.Configure(def));
        Reveal(rig, stinger, 3);
        Assert.False(Toasting);
        // Only a promotion asks about tracking.
        Assert.DoesNotContain(env.allLines, l => l.Contains(PromotionStinger.TRACKING_PROMPT, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shards_reveal_of_a_completed_character_toasts_and_its_tap_leaves_the_new_card_to_inspect_on_its_profile()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var def = MetaGame.playerProfile!.wrestlers.First(c => !c.def.isCoach).def;
        OwnEveryForm(def);
        // Both values are set to something other than what is expected at the end, so a value left
        // by another test cannot satisfy the last checks.
        InfoCardTabController.selectedTab = InfoCardTabController.TabType.None;
        InfoCardTabProfile.isDirty = false;
        var stinger = Show<ShardsStinger>(rig, ShardsStinger.ID, s => s.Configure(def));
        Reveal(rig, stinger, def.tier);
        Assert.True(Toasting, "no collection toast");

        rig.host.Press(stinger.tapToContinue!, 5);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 60));
        // Compares references: the card to inspect has to be the very object the stinger revealed,
        // not an equal one.
        Assert.Same(stinger.wrestler, MetaGame.inspectingWrestler);
        Assert.Equal(InfoCardTabController.TabType.Profile, InfoCardTabController.selectedTab);
        Assert.True(InfoCardTabProfile.isDirty);
        Assert.NotNull(rig.Current<RingFling.Screens.Home.Hub.Home>());
    }
}
