/*
 * Checks that the self-playing road drops wrestlers it cannot revive and still gets a bout
 * started. The road is stopped at squad selection, the knock-outs and empty funds are written on
 * the server, and the clicker resumes once the client shows them. The cases cover one knock-out
 * without a spare, one with a spare, and three with a spare.
 */
using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;

namespace LocalServer.Tests.Meta;

/// <summary>The self-playing road on squad selection with a knocked-out wrestler it has no gold nor free revive for.</summary>
public sealed class RoadKnockOutTests : MetaGameTest
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void A_knock_out_the_road_cannot_pay_for_leaves_the_squad_and_the_bout_starts_without_it(bool spare, int knockedOutCount)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000), "no squad selection");
        var profile = MetaGame.playerProfile!;
        if (spare)
        {
            rig.server.settings.acceptDebugCommands = true;
            bool added = false;
            profile.AddWrestler(WrestlerDef.FindById("130", true)!, 1, _ => added = true);
            Assert.True(rig.StepUntil(() => added, 300), "no spare wrestler");
        }
        var squad = rig.Current<SquadSelection>()!;
        // Copied to a list now, because the road changes the team later and the final checks need
        // the wrestlers who were in it at this point.
        var knockedOuts = squad.currentTagTeam!.wrestlers.Take(knockedOutCount).Select(c => c!).ToList();
        var knockedOut = knockedOuts[0];
        int id = knockedOut.id;
        rig.server.ChangeUser(Dataset.userUniqueId, u =>
        {
            foreach (var card in knockedOuts)
            {
                u.Set("w_" + card.id, "kot", TimeHelper.now - 60_000L, true);
                u.Set("w_" + card.id, "tko", 3, true);
            }
            // With both at zero the road has neither way to pay for a recovery, so leaving the
            // wrestler out is its only way on.
            u.Set("profile", "gold", 0, true);
            u.Set("profile", "frevs", 0, true);
        });
        Assert.True(rig.StepUntil(() => knockedOuts.All(c => c.knockedOut) && profile.gold == 0, 300), "the knock-out did not reach the cards");
        Assert.True(knockedOut.ComputeRecoverCost() > 0);

        rig.clicker.Resume(RoadClicker.Step.EndOfRound);
        Assert.True(rig.StepUntil(() => rig.clicker.boutsStarted > 0, 3000), $"no bout started; on {RingFling.UI.Navigation.ScreenManager.instance?.currentTabId}; failed: {string.Join(" | ", rig.clicker.failures)}");

        var squadOnServer = rig.Player().Squad(0);
        Assert.All(knockedOuts, c => Assert.DoesNotContain(c.id, squadOnServer));
        // The squad holds ids of the player's cards, not of definitions, so the spare's card is
        // looked up by its definition first.
        if (spare)
            Assert.Contains(profile.wrestlers.Single(c => c.def.id == "130").id, squadOnServer);
        // Nothing was bought: the knock-out stands on the server and no gold went.
        Assert.NotEqual(0, rig.Player().user.GetLong("w_" + id, "kot"));
        Assert.Equal(0, rig.Player().Currency("gold"));
    }
}
