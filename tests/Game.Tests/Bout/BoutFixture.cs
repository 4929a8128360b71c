using Engine;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace Game.Tests.Bout;

/// <summary>The shipped game data on a fresh engine, with a squad and the campaign's bouts at hand.</summary>
internal sealed class BoutFixture : IDisposable
{
    public readonly GameDataFixture data = new();

    /// <summary>Where the simulator's files go while the fixture lives: a simulated round writes the run's results file.</summary>
    readonly string simulatorFolder = Directory.CreateTempSubdirectory("simulator-").FullName;

    public BoutFixture()
    {
        SimulationUtil.outputDirectory = simulatorFolder;
        data.LoadShipped();
        MetaGameViews.Register(host.runtime);
        Match.suppressReopenMetaGameForTesting = true;
    }

    public HeadlessHost host => data.host;

    /// <summary>The campaign's first bout.</summary>
    public static BoutDef FirstBout => BoutDef.FindByRef(101)!;

    public static TagTeamCard Squad() => HeadlessBout.SquadOf("100", "110", "130");

    /// <summary>Plays a whole bout with its info lines written and its canvases laid out, for tests that read them.</summary>
    public HeadlessBout RunBout(int seed, BoutDef? bout = null, TagTeamCard? squad = null, int startRound = 0)
        => HeadlessBout.Run(host, bout ?? FirstBout, squad ?? Squad(), seed, startRound: startRound, log: LogLevel.Info, layOut: true);

    /// <summary>Hands the bout in and builds the arena; the bout starts on the next frame.</summary>
    public Match StartArena(BoutDef? bout = null, TagTeamCard? squad = null, bool realTimePvP = false)
        => StartArena(r =>
        {
            if (realTimePvP)
                Pvp.PvpOpponents.Human(r);
        }, bout, squad);

    public Match StartArena(Action<RingFling.Bout.Pvp.ReplayController> transport, BoutDef? bout = null, TagTeamCard? squad = null)
    {
        meta = new BoutMetaState(bout ?? FirstBout, squad ?? Squad(), "test", null);
        MetaGame.boutMetaState = meta;
        return ArenaScene.Build(transport);
    }

    /// <summary>The first bout played as an endless one, its opponents brought in by <paramref name="infiniteEvent"/>.</summary>
    public Match StartInfinite(IInfiniteEventRules infiniteEvent)
    {
        var bout = FirstBout;
        bout.type = BoutType.Infinite;
        meta = new BoutMetaState(bout, Squad(), "test", infiniteEvent);
        MetaGame.boutMetaState = meta;
        return ArenaScene.Build();
    }

    public BoutMetaState meta = null!;

    /// <summary>Steps quarter-second frames until the condition holds; false when it did not within the time.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 120f)
    {
        for (float t = 0f; t < maxSeconds; t += HeadlessBout.FRAME)
        {
            if (condition())
                return true;
            host.RunFrame(HeadlessBout.FRAME);
        }
        return condition();
    }

    /// <summary>Builds the first bout and steps it to the player's first move; each side's first wrestler with it.</summary>
    public (Match match, Wrestler player, Wrestler opponent) StartAtPlayerMove()
    {
        var match = StartArena();
        Assert.True(StepUntil(() => match.State == Match.FSMState.PlayerMove));
        return (match, BoutProgress.instance.playerTeam!.Wrestlers[0], BoutProgress.instance.opposingTeam!.Wrestlers[0]);
    }

    /// <summary>The player's side flings by <paramref name="selector"/>, the computer's by its own choice.</summary>
    public static ScriptedPlayer PlayBy(Match match, RingFling.Bout.Wrestlers.IFlingSelector selector)
    {
        var player = match.gameObject.AddComponent<ScriptedPlayer>();
        player.selector = selector;
        return player;
    }

    public void Dispose()
    {
        Match.suppressReopenMetaGameForTesting = false;
        Match.onNextStartedBoutComplete = null;
        Match.onBoutCompleteOneShot = null;
        data.Dispose();
        SimulationUtil.outputDirectory = "";
        Directory.Delete(simulatorFolder, true);
    }
}
