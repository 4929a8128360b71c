using Engine;
using Ko8;
using LocalServer.Bouts;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>
/// A new player's road by the screens' own buttons against the in-process local server: start screen, home,
/// levels, the first level's three bouts and then the championship's first, squad selection and the bout with
/// scripted flings, with the profile on the server checked after each bout and the squad edited in the wrestler list on the way.
/// </summary>
public sealed class ScreenRoadTests : MetaGameTest
{
    static bool StepUntil(HeadlessHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.RunFrame(HeadlessBout.FRAME);
            if (condition())
                return true;
        }
        return false;
    }

    [Fact]
    public void A_new_player_clicks_through_the_training_level_into_the_championship_and_the_server_keeps_each_result()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        var clicker = rig.clicker;
        ServerPlayer Player() => rig.Player();
        var steps = new List<string>();
        clicker.onStep += step => steps.Add(step + "@" + ScreenManager.instance?.currentTabId + (ScreenManager.instance?.GetCurrentTab<SquadSelection>()?.bout?.ReadableString ?? "") + (MetaGame.boutMetaState as BoutMetaState)?.result);

        Assert.True(StepUntil(host, () => ScreenManager.instance?.GetCurrentTab<SquadSelection>() is { bout: not null }, 3000), "no squad selection");
        var profile = MetaGame.playerProfile!;
        var squad = ScreenManager.instance!.GetCurrentTab<SquadSelection>()!;
        Assert.Equal(BoutDef.Find(1, 1), squad.bout);
        Assert.Equal(ScreenManager.instance.backStack.Select(m => m.context.tabId), ["home", LevelSelection.ID, LevelOverview.ID, SquadSelection.ID]);

        int xpBefore = Player().user.GetInt(ServerPlayer.PROFILE, "xp"), cashBefore = Player().Currency("cash");
        clicker.Resume(RoadClicker.Step.Overview);
        for (int bout = 1; bout <= 3; bout++)
        {
            var played = BoutDef.Find(1, bout)!;
            // Scripted flings may lose a bout: the player fights it again from its overview until it is won.
            for (int attempt = 0; !played.IsCompleted; attempt++)
            {
                Assert.True(attempt < 4, $"bout 1-{bout} not won in four tries; steps {string.Join(" ", steps)}");
                if (attempt > 0)
                    clicker.Resume(RoadClicker.Step.Overview);
                Assert.True(StepUntil(host, () => clicker is { isStopped: true, current: RoadClicker.Step.Overview }, 60_000), $"bout 1-{bout}: steps {string.Join(" ", steps)}");
            }
            Assert.Equal(["home", LevelSelection.ID, LevelOverview.ID], ScreenManager.instance!.backStack.Select(m => m.context.tabId));
            Assert.Same(played, ScreenManager.instance.GetCurrentTab<LevelOverview>()!.boutList[bout - 1]);

            var player = Player();
            int xp = player.user.GetInt(ServerPlayer.PROFILE, "xp"), cash = player.Currency("cash");
            Assert.True(xp > xpBefore && cash > cashBefore, $"bout 1-{bout}: xp {xpBefore}->{xp}, cash {cashBefore}->{cash}");
            Assert.Equal((xp, cash), (profile.xp, profile.cash));
            Assert.InRange(played.StarsAcheived, 1, 3);
            Assert.True(played.KeyDrops.All(k => player.HasKey(KeyItemDef.FindByName(k)!.keySeq)), $"bout 1-{bout}: its keys are not on the server");
            if (played.next is { } next)
                Assert.True(next.IsAccessible, $"bout 1-{bout} did not open the next");
            (xpBefore, cashBefore) = (xp, cash);

            if (bout == 1)
                EditTheSquad(host, clicker, Player);
            else
                clicker.Resume(RoadClicker.Step.Overview);
        }

        // The training level is won: the road leads back home and on into the championship's first bout.
        var championship = BoutDef.Find(2, 1)!;
        for (int attempt = 0; !championship.IsCompleted; attempt++)
        {
            Assert.True(attempt < 4, $"bout 2-1 not won in four tries; steps {string.Join(" ", steps.TakeLast(20))}");
            if (attempt > 0)
                clicker.Resume(RoadClicker.Step.Overview);
            // A lost bout comes back to its overview; a won one goes on to the championship's list.
            Assert.True(StepUntil(host, () => championship.IsCompleted
                || (clicker is { isStopped: true, current: RoadClicker.Step.Overview } && ScreenManager.instance?.GetCurrentTab<LevelOverview>()?.boutList[0] == championship), 60_000),
                $"bout 2-1: steps {string.Join(" ", steps.TakeLast(20))}");
        }
        Assert.Equal(2, steps.Count(s => s.StartsWith("Home@", StringComparison.Ordinal)));
        Assert.Equal(profile.xp, Player().user.GetInt(ServerPlayer.PROFILE, "xp"));
        Assert.True(profile.xp > xpBefore);
        Assert.Empty(env.errors);
    }

    /// <summary>From the overview into squad selection and its editor: another card into the first slot, saved by going back.</summary>
    static void EditTheSquad(HeadlessHost host, RoadClicker clicker, Func<ServerPlayer> player)
    {
        clicker.Resume(RoadClicker.Step.Squad);
        Assert.True(StepUntil(host, () => ScreenManager.instance?.GetCurrentTab<SquadSelection>() is { bout: not null } && clicker.current == RoadClicker.Step.Squad, 3000));
        var squadTab = ScreenManager.instance!.GetCurrentTab<SquadSelection>()!;
        // The bout's drop when it gave a wrestler is picked from the list; else the squad's third wrestler is dragged to the first slot.
        var team = squadTab.currentTagTeam!;
        var spare = MetaGame.playerProfile!.wrestlers.Where(c => !team.ContainsWrestler(c)).MaxBy(c => c.id);
        var newest = spare ?? team.wrestlers[2]!;

        host.PressWhenFree(squadTab.slots[0].GetComponent<Engine.UI.Button>()!);
        Assert.True(StepUntil(host, () => ScreenManager.instance?.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.EditTeam }, 600),
            $"{ScreenManager.instance?.currentTabId} {ScreenManager.instance?.GetCurrentTab<PickWrestler>()?.layoutType} {ScreenManager.instance?.GetCurrentTab<PickWrestler>()?.IsUpdatingList} {squadTab.isBeingClosed}");
        var list = ScreenManager.instance!.GetCurrentTab<PickWrestler>()!;
        Assert.True(list.allButtons[team.wrestlers[1]!.StackHashId(false)].isDisabled);
        if (spare != null)
            host.PressWhenFree(list.allButtons[spare.StackHashId(false)].GetComponent<Engine.UI.Button>()!);
        else
            host.DragAlong(list.teamButtons[2], list.teamButtons[0]);
        Assert.True(list.teamWasChanged);
        host.Back();
        Assert.True(StepUntil(host, () => ScreenManager.instance?.GetCurrentTab<SquadSelection>() is { } s && s.currentTagTeam?.wrestlers[0] == newest, 600));
        Assert.True(StepUntil(host, () => player().Squad(0)[0] == newest.id, 200), "the edited squad was not saved");
        clicker.Resume(RoadClicker.Step.Overview);
    }
}
