using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Tools;
using RingFling.UI;

namespace LocalServer.Tests.Meta;

/// <summary>The meta-game against the in-process local server: start-up, a bout through "round begin" and "round end", the grants in the profile.</summary>
public sealed class MetaRoadTests : IDisposable
{
    readonly TestEnvironment env = new();

    public MetaRoadTests()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
    }

    public void Dispose()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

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
    public void TheMetaGameStartsAgainstTheLocalServerAndLoadsTheProfile()
    {
        using var host = new HeadlessHost();
        LocalServerBoot.Start(env.serverStorePath);
        MetaGameBoot.Register();
        MetaGame.Create(false);
        Assert.True(StepUntil(host, () => MetaGame.ready, 600), string.Join("\n", env.allLines.TakeLast(20)));
        Assert.Contains(env.allLines, l => l.EndsWith("MetaGame: user profile is ready!", StringComparison.Ordinal));
        Assert.Contains(env.allLines, l => l.Contains("MetaGame: ready!", StringComparison.Ordinal));
        var profile = MetaGame.playerProfile!;
        Assert.True(StepUntil(host, () => profile.loaded, 60));
        Assert.Equal(3, profile.wrestlersCount);
        Assert.Equal(500, profile.cash);
        Assert.Equal([1, 2, 3], profile.selectedTagTeam!.wrestlers.Select(c => c!.id));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void ABoutStartsWithRoundBeginAndItsResultComesBackThroughRoundEnd()
    {
        using var host = new HeadlessHost();
        LocalServerBoot.Start(env.serverStorePath);
        MetaGameBoot.Register();
        MetaGameBoot.onArenaBuilt = match => match.gameObject.AddComponent<ScriptedPlayer>();
        MetaGame.Create(false);
        Assert.True(StepUntil(host, () => MetaGame.ready && MetaGame.playerProfile!.loaded, 600));
        var profile = MetaGame.playerProfile!;
        string? started = "not yet";
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, (e, _, _) => started = e);
        Assert.True(StepUntil(host, () => started != "not yet", 200));
        Assert.Null(started);
        var state = (BoutMetaState)MetaGame.boutMetaState!;
        Assert.Equal(32, state.cookie.Length);
        Assert.True(StepUntil(host, () => state.resultApplied, 40_000), string.Join("\n", env.allLines.TakeLast(30)));
        Assert.Null(state.resultError);
        Assert.Equal(ArenaMetaState.ResultType.Win, state.result);
        Assert.Equal(profile.xp, state.earnedPlayerXp);
        Assert.Equal(3, state.earnedWrestlerXp.Count);
        Assert.True(StepUntil(host, () => ScreenManager.instance!.currentScreen == "tabeor", 2000), string.Join("\n", env.allLines.Where(l => !l.Contains("[stub]")).TakeLast(30)));
        Assert.Empty(env.errors);
    }
}
