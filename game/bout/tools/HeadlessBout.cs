using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Tools;

/// <summary>
/// One whole bout on a headless host with scripted flings for both sides, from the meta-game's hand-in to the
/// result coming back. The game data must be loaded. The same seed and squad give the same bout.
/// </summary>
public sealed class HeadlessBout
{
    /// <summary>Frame length the bout is stepped with, seconds: the engine's longest frame.</summary>
    public const float FRAME = EngineTime.MaximumFrameDelta;

    /// <summary>The runner's own arena scene, apart from the game's, whose builder the meta-game registers.</summary>
    public const string SCENE = "HeadlessArena";

    public IReadOnlyList<(Match.FSMState state, Match.FSMTrigger trigger)> transitions = [];

    /// <summary>Every wrestler's name and position when the bout's outro began.</summary>
    public readonly List<(string name, Vector2 position)> finalPositions = [];

    /// <summary>Every fling's start (its wrestler, position and vector) and end (its wrestler and position), exact to the bit.</summary>
    public readonly List<string> flings = [];

    /// <summary>Every wrestler that joined a round under way: its name, its side and the turn of the round it joined on.</summary>
    public readonly List<(string name, bool isAI, int turnInRound)> entrants = [];

    public BoutMetaState meta = null!;
    public float simulatedSeconds;
    public bool completed;

    /// <summary>A squad of level-1 cards of the wrestlers with these ids, with card ids 1, 2, 3.</summary>
    public static TagTeamCard SquadOf(params string[] wrestlerIds)
    {
        var team = new TagTeamCard(0);
        for (int i = 0; i < wrestlerIds.Length; i++)
            team.SetWrestler(i, new WrestlerCard(null, WrestlerDef.FindById(wrestlerIds[i], true), false) { id = i + 1 });
        return team;
    }

    /// <summary>A fingerprint of the transitions and the final positions, exact to the last bit of every coordinate.</summary>
    public string Digest()
    {
        var text = new StringBuilder();
        foreach (var (state, trigger) in transitions)
            text.Append(state).Append('/').Append(trigger).Append(';');
        foreach (var (name, position) in finalPositions)
            text.Append(name).Append('@').Append(Exact(position)).Append(';');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    static string Exact(Vector2 v) => v.X.ToString("R", CultureInfo.InvariantCulture) + "," + v.Y.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Plays the bout from its round <paramref name="startRound"/> (0, the first) until it is over or the time
    /// is up, in frames of <paramref name="frame"/> seconds; what decides the bout runs on the fixed step, so
    /// the frame rate changes nothing of it. Nobody reads a headless bout's info lines or looks at its canvases
    /// unless it asks with <paramref name="log"/> and <paramref name="layOut"/>: by default the bout writes its
    /// warnings and errors only, and lays its canvases out once it is over.
    /// </summary>
    public static HeadlessBout Run(HeadlessHost host, BoutDef bout, TagTeamCard squad, int seed, float maxSimulatedSeconds = 900f, int startRound = 0,
        float frame = FRAME, LogLevel log = LogLevel.Warning, bool layOut = false)
    {
        var (level, laidOut) = (EngineLog.level, UIScreen.laidOutEachFrame);
        (EngineLog.level, UIScreen.laidOutEachFrame) = (log, layOut);
        try
        {
            return Play(host, bout, squad, seed, maxSimulatedSeconds, startRound, frame);
        }
        finally
        {
            (EngineLog.level, UIScreen.laidOutEachFrame) = (level, laidOut);
        }
    }

    static HeadlessBout Play(HeadlessHost host, BoutDef bout, TagTeamCard squad, int seed, float maxSimulatedSeconds, int startRound, float frame)
    {
        var run = new HeadlessBout();
        // Gameplay steps at a fixed 0.02 s while a frame may hold several steps, so where a bout starts within a
        // step decides which fixed steps each frame's updates fall between. An earlier bout may have ended in the
        // middle of one; the ring opens on a step's boundary, as the first bout of a fresh host does.
        double pending = host.runtime.time.fixedStepPending;
        if (pending > 0 && Time.timeScale > 0)
            host.RunFrame((float)((Time.fixedDeltaTime - pending) / Time.timeScale));
        run.meta = new BoutMetaState(bout, squad, "headless", null) { startRoundIdx = startRound };
        MetaGameData.boutMetaState = run.meta;
        // The arena opens as its own scene, as in the game: whatever an earlier bout left behind goes with the old scene.
        Match? built = null;
        SceneManager.Register(SCENE, _ =>
        {
            EngineRandom.InitState(seed);
            built = ArenaScene.Build();
        });
        SceneManager.LoadScene(SCENE);
        var match = built ?? throw new InvalidOperationException("the arena scene built no bout");
        match.gameObject.AddComponent<ScriptedPlayer>();
        match.events.onWrestlerAdded += w => run.entrants.Add((w.name, w.isAI, match.turnNumberInRound));
        match.events.onComplete += () => match.EachWrestler(false, w => run.finalPositions.Add((w.name, w.position)));
        match.events.onFlingStart += (w, v, _) =>
        {
            var ring = new StringBuilder();
            match.EachWrestler(false, o => ring.Append(' ').Append(o.name).Append('@').Append(Exact(o.position)));
            run.flings.Add($"{w.name} from {Exact(w.position)} by {Exact(v)};{ring}");
        };
        match.events.onFlingEnd += (w, _) => run.flings.Add($"{w.name} at {Exact(w.position)}");
        float start = Time.time;
        while (!(run.completed = match.State == Match.FSMState.Complete && match.metaGameReady) && Time.time - start < maxSimulatedSeconds)
            host.RunFrame(frame);
        run.simulatedSeconds = Time.time - start;
        run.transitions = match.transitions.ToList();
        return run;
    }
}
