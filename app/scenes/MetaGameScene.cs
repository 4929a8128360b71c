using Engine;
using RingFling.Screens.Tools;

namespace App.Scenes;

/// <summary>
/// The meta-game's road through its bouts, played by itself from the start screen on; the "road-" scenes stop
/// it on one screen of the way, to be looked at ("road-back" on the level's overview after the first bout,
/// "road-story" on the first story's first line); "road-continue" and "road-gameover" lose the first bout's
/// round to stop on its comeback offer, or on the game-over notice of a bout that offers none.
/// </summary>
public static class MetaGameScene
{
    public const string Name = "MetaGame";

    /// <summary>The road stopped at home, and from there the multiplayer tab.</summary>
    public const string PvpName = "road-pvp";

    /// <summary>The road on through the multiplayer tab's matchmaking into a real-time bout, played to its end.</summary>
    public const string MatchmakeName = "road-matchmake";

    /// <summary>"road-passes": the overview of a bout that costs access passes, with its passes panel.</summary>
    public const string PassesName = "road-passes";
    const int PassesBout = 501;

    /// <summary>The road stopped at home, and over it the third bout's story, backstage, on its first line.</summary>
    public const string RivalStoryName = "road-story-rival";

    const string RivalDialog = "m1_rival_a";

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        // The whole road walks the tutorial's steps, as a new player would.
        yield return (Name, _ => TutorialScenes.WalkTutorial(BoutRoad.Ensure().clicker));
        foreach (var step in Enum.GetValues<RoadClicker.Step>())
            yield return ("road-" + step.ToString().ToLowerInvariant(), step is RoadClicker.Step.Continue or RoadClicker.Step.GameOver ? _ => LoseFirstRound(step) : _ => BoutRoad.Ensure(step));
        yield return ("road-back", _ => BoutRoad.Ensure(null, 1));
        yield return (RivalStoryName, _ => PlayOnceHome(RivalDialog));
        yield return (PvpName, _ => OpenOnceHome(RingFling.Screens.Pvp.MultiplayerTab.ID));
        yield return (MatchmakeName, _ => PvpRoad.Ensure());
        yield return (PassesName, _ => OpenOnceHome(() => new RingFling.Screens.Home.Levels.LevelOverview.Ctxt(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(PassesBout)!).Show()));
    }

    /// <summary>Plays the road to home and then shows the screen of that name.</summary>
    static void OpenOnceHome(string screen) => OpenOnceHome(() => RingFling.UI.Navigation.ScreenManager.instance?.ShowMetaGame(screen));

    static void OpenOnceHome(Action open)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        new GameObject("OpenOnceHome").AddComponent<ScreenOpener>().open = open;
    }

    /// <summary>Plays the road into its first bout and loses the round there, with the comeback on offer or not.</summary>
    static void LoseFirstRound(RoadClicker.Step stopAt)
    {
        BoutRoad.Ensure(stopAt);
        new GameObject("RoundLoser").AddComponent<RoundLoser>().offer = stopAt == RoadClicker.Step.Continue;
    }

    sealed class RoundLoser : Component
    {
        public bool offer;

        protected override void Awake() => DontDestroyOnLoad(gameObject);

        protected override void Update()
        {
            if (RingFling.Bout.Match.instance is not { State: RingFling.Bout.Match.FSMState.PlayerMove } match)
                return;
            // Without its offer the bout ends as a late championship match or the endless mode have it.
            if (!offer)
                match.showContinueDialog = null;
            match.EndRound(RingFling.Bout.ArenaMetaState.ResultType.Lose, false);
            Destroy(gameObject);
        }
    }

    /// <summary>Plays the road to home and there the story dialog of that id, stopping on its first line.</summary>
    static void PlayOnceHome(string dialog)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        new GameObject("PlayOnceHome").AddComponent<StoryPlayer>().dialog = dialog;
    }

    sealed class StoryPlayer : Component
    {
        public string dialog = "";

        protected override void Awake() => DontDestroyOnLoad(gameObject);

        protected override void Update()
        {
            if (BoutRoad.instance is not { clicker.isStopped: true } road || RingFling.Data.Meta.Story.StoryDialogDef.Find(dialog) is not { } def)
                return;
            road.clicker.Resume(RoadClicker.Step.Story);
            RingFling.Screens.Tutorial.Story.StoryPresentation.current.PlayDialog(def, true, false, true, null);
            Destroy(gameObject);
        }
    }

    /// <summary>Opens its screen once the road has stopped at home.</summary>
    sealed class ScreenOpener : Component
    {
        public Action? open;

        protected override void Awake() => DontDestroyOnLoad(gameObject);

        protected override void Update()
        {
            if (BoutRoad.instance is not { clicker.isStopped: true })
                return;
            open?.Invoke();
            Destroy(gameObject);
        }
    }
}
