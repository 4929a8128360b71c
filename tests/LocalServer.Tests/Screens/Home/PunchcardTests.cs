/*
 * Takes one punchcard through goal, reward and cooldown by changing the stored user on the local
 * server and waiting for the client's profile to follow. The single test runs the states in order,
 * because each starts from what the last one left: the count is set to the goal, the claim brings
 * it back to zero, and collecting the reveal uncovers the cooldown. StepUntil serves two purposes
 * here: it waits for a condition, or, given one that is never true, it just runs a fixed number of
 * frames so that the card can redraw.
 */
using Engine;
using Engine.UI;
using Ko8;
using LocalServer.Bouts;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens.Home;

/// <summary>The PvP punchcard against the local server: its goal, a full card claimed into the reveal, and the cooldown after.</summary>
public sealed class PunchcardTests : HomeScreenTest
{
    [Fact]
    public void A_full_card_pays_its_duffel_bag_in_the_reveal_and_then_shows_its_cooldown()
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        var card = PunchcardLayout.Build(rig.Current<HomeTab>()!.transform, false);
        rig.StepUntil(() => false, 2);
        int goal = MetaGame.meta!.punchcardGoal;
        Assert.True(goal > 0);
        Assert.True(card.goalContainer!.activeSelf && !card.rewardContainer!.activeSelf && !card.cooldownContainer!.activeSelf);
        Assert.Equal(goal, card.GoalPointsLeft());

        // Setting "dpc" to the goal fills the card in one step. The change is made on the server
        // alone, so the wait that follows also proves that the count reaches the client's profile.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set(ServerPlayer.PROFILE, "dpc", goal, true));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.punchcards == goal, 300));
        rig.StepUntil(() => false, 6);
        Assert.True(card.rewardContainer.activeSelf);
        Assert.False(card.goalContainer.activeSelf);
        int gold = MetaGame.playerProfile!.gold, cash = MetaGame.playerProfile.cash;

        Press(rig, card, "Claim");
        var dialogs = ScreenManager.instance!.dialogManager!;
        Assert.True(rig.StepUntil(() => dialogs.GetLoadedDialog<PunchcardRewardDialog>(PunchcardRewardDialog.NAME) is { gameObject.activeSelf: true }, 300));
        Assert.Equal(0, rig.Player().user.GetInt(ServerPlayer.PROFILE, "dpc"));
        // The two balances are compared as a sum, so the check holds whether the bag paid gold,
        // cash or both.
        Assert.True(MetaGame.playerProfile.gold + MetaGame.playerProfile.cash > gold + cash);
        // The default of -1 tells a stored zero from a key that was never written.
        Assert.Equal(0, StoredSettings.GetInt(Punchcard.MULTIPLAYER_PLAYERPREFS_LASTPROGRESS_KEY, -1));
        var reveal = dialogs.GetLoadedDialog<PunchcardRewardDialog>(PunchcardRewardDialog.NAME)!;
        Press(rig, reveal, "Collect");
        // The drops fly off first; the reveal goes once they have landed, and a second tap meanwhile does nothing.
        Assert.True(reveal.gameObject.activeSelf && reveal.collecting);
        Assert.Contains(reveal.transform.root.GetComponentsInChildren<Transform>(true), t => t.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME);
        Tap(rig, UIPress.Find("Collect", reveal.gameObject)!);
        Assert.True(rig.StepUntil(() => !reveal.gameObject.activeSelf, 120));
        Assert.False(reveal.collecting);
        rig.StepUntil(() => false, 6);
        Assert.True(card.cooldownContainer.activeSelf);
        Assert.False(card.rewardContainer.activeSelf || card.goalContainer.activeSelf);
        Assert.Empty(env.errors);
    }
}
