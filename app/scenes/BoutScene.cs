using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace App.Scenes;

/// <summary>
/// A real bout: the campaign's first bout, the player's squad from the local game server's new-user data
/// against that bout's opponents. Drag back from anywhere and let go to fling the active wrestler; the
/// computer takes its own turns. A line at the top tells whose turn it is, each side's health, and the result.
/// </summary>
public static class BoutScene
{
    public const string Name = "Bout";
    public const string ScriptedName = "BoutScripted";

    /// <summary>How much of the world the camera shows above and below the ring's centre.</summary>
    const float ViewHalfHeight = Arena.RING_HALF + 160f;

    public static void Build(Scene scene) => BuildBout(scripted: false);

    /// <summary>The same bout with the player's side flinging by itself, for screenshots of every kind of turn.</summary>
    public static void BuildScripted(Scene scene) => BuildBout(scripted: true);

    static void BuildBout(bool scripted)
    {
        PucksPage.EnsureGameData();
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        var screen = RenderSystem.current.screenSize;
        camera.orthographicSize = ViewHalfHeight * MathF.Max(1f, screen.Y / screen.X);
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);

        var bout = MetaGame.GetBouts().FirstOrDefault();
        if (bout == null)
        {
            Ko8.Debug.LogError("The shipped game data has no bout to play");
            return;
        }
        var squad = StarterSquad();
        PuckArt.Prepare(bout.rounds.SelectMany(r => r.GetWrestlerEnumerator()).OfType<WrestlerDef>()
            .Concat(squad.wrestlers.OfType<WrestlerCard>().Select(c => c.def)).Distinct().ToList());
        MetaGame.boutMetaState = new BoutMetaState(bout, squad, "local", null);
        var match = ArenaScene.Build();
        var arena = EngineObject.FindObjectOfType<Arena>();
        if (arena != null)
            arena.damageNumberTemplate = WorldDamageNumber();
        match.gameObject.AddComponent<DragSurface>().match = match;
        if (scripted)
            match.gameObject.AddComponent<RingFling.Tools.ScriptedPlayer>();
        BuildStatusLine(match);
    }

    /// <summary>The cards of the new user's first team, as the local server hands them to every new player.</summary>
    static TagTeamCard StarterSquad()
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

    /// <summary>The damage number drawn in the world: the arena is a world object, so each number brings a canvas of its own.</summary>
    static DamageNumber WorldDamageNumber()
    {
        var number = PucksPage.DamageNumberTemplate();
        var canvas = number.gameObject.AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.WorldSpace;
        canvas.sortingOrder = 20;
        return number;
    }

    static void BuildStatusLine(Match match)
    {
        var text = GameObject.Create("Status", new Vector2(0f, Arena.RING_HALF + 110f)).AddComponent<TextRenderer>();
        text.fontSize = 30f;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = new Color(0.9f, 0.92f, 1f);
        text.sortingOrder = 30;
        text.gameObject.AddComponent<BoutStatus>().match = match;
    }

    /// <summary>Whose turn it is and how much health each side has left; the result once there is one.</summary>
    sealed class BoutStatus : Component
    {
        public Match? match;

        protected override void Update()
        {
            var text = GetComponent<TextRenderer>();
            if (text == null || match == null || !BoutProgress.Exists)
                return;
            var you = BoutProgress.instance.playerTeam;
            var them = BoutProgress.instance.opposingTeam;
            string health = $"You {you?.HitPoints ?? 0}/{you?.MaxHitPoints ?? 0}   Computer {them?.HitPoints ?? 0}/{them?.MaxHitPoints ?? 0}";
            string turn = match.State switch
            {
                Match.FSMState.PlayerMove => "Your turn: drag back and let go",
                Match.FSMState.AIMove or Match.FSMState.PerformFling when match.activeWrestler is { isAI: true } => "The computer's turn",
                Match.FSMState.Complete or Match.FSMState.MatchOutro => match.result == RingFling.Bout.ArenaMetaState.ResultType.Win ? "You won the bout!" : "You lost the bout",
                _ => $"Round {BoutProgress.instance.roundNumber + 1}",
            };
            text.text = turn + "     " + health;
        }
    }
}
