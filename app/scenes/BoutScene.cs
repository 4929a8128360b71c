using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace App.Scenes;

/// <summary>
/// The shipped campaign's first bout in the window: the dressed ring, the round introduction, the squad the
/// local game server gives a new user against the round's opponents. Press anywhere and drag to aim the active wrestler (the arrow shows
/// the fling), let go to fling it. The aimed variant holds an aim by itself; the auto variant plays both
/// sides, for screenshots of a round's end; the win and lose variants show their result stinger at once.
/// </summary>
public static partial class BoutScene
{
    public const string Name = "bout";
    public const string AimedName = "boutAimed";
    public const string AutoName = "boutAuto";
    public const string WinName = "boutWin";
    public const string LoseName = "boutLose";
    public const string PausedName = "boutPaused";
    public const string GimmicksName = "boutGimmicks";
    public const string GimmicksAutoName = "boutGimmicksAuto";
    public const string BarrelsName = "boutBarrels";
    public const string TieName = "boutTie";

    /// <summary>The campaign bout whose round brings crates, a flaming rope and an interfering second.</summary>
    const int GimmicksBout = 102;

    /// <summary>The bout whose second round brings burning barrels and hearts on marked spots.</summary>
    const int BarrelsBout = 103;

    /// <summary>The bout whose round ties two opponents together beside a sliding block.</summary>
    const int TieBout = 201;

    /// <summary>How much of the view's height the ring and its apron take, with a margin for the HUD.</summary>
    const float ViewHalfHeight = 470f;

    /// <summary>How much of a portrait view's width the ring takes with the wrestlers waiting at its sides and their badges.</summary>
    const float PortraitViewHalfWidth = 540f;

    public static void Build(Scene scene) => BuildBout(BoutView.Script.None);

    public static void BuildAimed(Scene scene) => BuildBout(BoutView.Script.Aim);

    public static void BuildAuto(Scene scene) => BuildBout(BoutView.Script.Auto);

    public static void BuildWin(Scene scene) => BuildBout(BoutView.Script.Win);

    public static void BuildLose(Scene scene) => BuildBout(BoutView.Script.Lose);

    public static void BuildGimmicks(Scene scene) => BuildBout(BoutView.Script.None, GimmicksBout);

    public static void BuildGimmicksAuto(Scene scene) => BuildBout(BoutView.Script.Auto, GimmicksBout);

    public static void BuildBarrels(Scene scene) => BuildBout(BoutView.Script.Auto, BarrelsBout, 1);

    public static void BuildTie(Scene scene) => BuildBout(BoutView.Script.Auto, TieBout);

    /// <summary>The bout with its pause menu opened as soon as the bout lets it, for a look at the menu.</summary>
    public static void BuildPaused(Scene scene)
    {
        if (BuildBout(BoutView.Script.None) is { } menu)
            menu.gameObject.AddComponent<PauseWhenAble>().menu = menu;
    }

    sealed class PauseWhenAble : Component
    {
        public PauseMenu menu = null!;

        protected override void Update()
        {
            if (menu.match is not { } match || !match.CanPause())
                return;
            menu.ShowPauseMenu();
            Destroy(this);
        }
    }

    static partial void AddDebugChooser(Match match);

    internal static PauseMenu? BuildBout(BoutView.Script script, int boutRef = 101, int startRound = 0) => BuildBout(script, boutRef, startRound, out _);

    static PauseMenu? BuildBout(BoutView.Script script, int boutRef, int startRound, out BoutHighlights? highlights)
    {
        highlights = null;
        if (!LoadGameData())
            return null;
        var camera = NewCamera();
        var squad = StarterSquad();
        MetaGame.boutMetaState = new BoutMetaState(BoutDef.FindByRef(boutRef)!, squad, "window", null) { startRoundIdx = startRound };
        var match = ArenaScene.Build();
        match.events.onSetupComplete += AddPickupSpawners;
        WindowBoutEnd.Attach();
        var pause = Dress(match, camera, script, out highlights);
        AddDebugChooser(match);
        return pause;
    }

    /// <summary>A bout the meta-game started, dressed for the window: the player flings, and its end returns to the meta-game.</summary>
    public static void DressMetaBout(Match match) => Dress(match, NewCamera(), BoutView.Script.None, out _);

    /// <summary>The bout's camera: the ring and its apron fill the view's height, or in a portrait window its width with the wrestlers beside it.</summary>
    internal static Camera2D NewCamera()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        var screen = RenderSystem.current.screenSize;
        camera.orthographicSize = screen.Y > screen.X ? PortraitViewHalfWidth * screen.Y / screen.X : ViewHalfHeight;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        return camera;
    }

    /// <summary>
    /// Everything the window's bout shows and takes beside the ring: spotlights, the tray, the pause menu, tooltips,
    /// the drag surface, the HUD, the framing and the moments' presentation. Every bout of the window wears it, the
    /// meta-game's as much as the window's own.
    /// </summary>
    internal static PauseMenu Dress(Match match, Camera2D camera, BoutView.Script script, out BoutHighlights highlights)
    {
        // The arena opened before the meta-game has started goes back to the start screen.
        new GameObject("Setup").AddComponent<RingFling.Bout.Presentation.Hud.Setup>();
        match.spotlightController = SpotlightController.Build(4, null);
        match.spotlightController.gameObject.SetActive(false);
        TrayLayout.Build(match);
        var pause = PauseMenuLayout.Build(match);
        BoutDialogsLayout.Build(match);
        WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(match));
        var surface = match.gameObject.AddComponent<DragSurface>();
        surface.match = match;
        RingFling.Bout.Presentation.Tutorial.FingerFlingTutorialLayout.Build(match, surface);
        var view = match.gameObject.AddComponent<BoutView>();
        view.script = script;
        view.surface = surface;
        view.damageNumberTemplate = DamageNumberArt.WorldTemplate();
        match.gameObject.AddComponent<BoutHudView>();
        match.gameObject.AddComponent<BoutFraming>().camera = camera;
        highlights = BoutPresentation.Build(match, camera);
        if (script == BoutView.Script.Auto)
            match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();
        return pause;
    }

    /// <summary>The cards of the new user's first team, as the local game server hands them to every new player.</summary>
    internal static TagTeamCard StarterSquad()
    {
        var team = new TagTeamCard(0);
        int slot = 0;
        foreach (var (cardId, defId, level) in LocalServer.NewUserSquad.Read())
        {
            var def = WrestlerDef.FindById(defId, true);
            if (def == null || slot >= TagTeamCard.TEAM_SIZE)
                continue;
            team.SetWrestler(slot++, new WrestlerCard(null, def, false) { id = cardId, level = level });
        }
        return team;
    }

    /// <summary>Hearts and spikes before some turns, as a round's spawner set-up would add them.</summary>
    static void AddPickupSpawners()
    {
        if (Arena.instance?.pickups is not { regularHealthSpawner: { } template } manager || manager.addedSpawners.Count > 0)
            return;
        foreach (var pickup in new[] { "health", "damage" })
        {
            var spawner = template.InstantiateTemplateInScene(Pickups.GetSpawnTiming("generic"), Pickups.GetSpawnDistribution("in_bounds"), Pickups.GetPickupTemplate(pickup));
            spawner.ConfigureFromGimmick(new GimmickConfig("spawner(spawnBeforePlayerEveryTurn=0/1;spawnBeforePlayerEveryTurn.weights=60/40;spawnRoundStart=1;maxSimultaneous=2)"));
            manager.AddSpawner(spawner);
        }
    }

    /// <summary>The shipped sheets, once per run; an error is logged and the scene stays empty when they do not load.</summary>
    internal static bool LoadGameData()
    {
        if (MetaGame.ready)
            return true;
        var game = new MetaGame();
        MetaGameData.meta = game;
        MetaGame.UseMeta = true;
        game.LoadDefsNow();
        MetaGame.ready = game.loadError == null;
        if (!MetaGame.ready)
            Ko8.Debug.LogErrorf("The game data did not load: {0}", game.loadError);
        return MetaGame.ready;
    }
}
