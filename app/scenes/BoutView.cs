using System.Globalization;
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>
/// Draws what the pucks do not: the stingers, the continue offer and a line telling whose
/// move it is (each wrestler shows itself as its puck, with its health and its own aiming arrow). It also
/// stands in for the aerial move: a player's wrestler flung into a corner is taken up onto the turnbuckle and
/// jumps back into the ring after the fling.
/// </summary>
public sealed class BoutView : Component
{
    public enum Script { None, Aim, Auto, Win, Lose }

    const float AutoTimeScale = 4f;

    static readonly Color Highlight = new(1f, 0.9f, 0.3f);

    public Script script;
    public DragSurface? surface;

    /// <summary>The ring's floating numbers, handed to the arena once it is awake.</summary>
    public DamageNumber? damageNumberTemplate;

    Match match = null!;
    TextRenderer status = null!, banner = null!;
    float bannerUntil;

    /// <summary>The banner's continue offer waits for its keys.</summary>
    bool keyedContinue;
    Stingers stingers = null!;
    bool aimed;

    protected override void Start()
    {
        match = GetComponent<Match>()!;
        if (Arena.instance != null && damageNumberTemplate != null)
            Arena.instance.damageNumberTemplate = damageNumberTemplate;
        // The window's own bout has no player profile whose tutorial would open up pickup spawning.
        if (Arena.instance?.pickups is { } pickups && RingFling.Meta.MetaGame.playerProfile is not { loaded: true })
            pickups.spawningUnlocked = () => true;
        status = Text("Status", new Vector2(0f, -Arena.RING_HALF - 42f), 24f, new Color(0.75f, 0.9f, 0.75f));
        banner = Text("Banner", new Vector2(0f, Arena.RING_HALF + 110f), 46f, Highlight);
        if (script == Script.Aim && surface != null)
            surface.readPointer = false;
        // The auto variant plays fast, so a whole bout fits a short recording. Every turn begins at the bout's
        // standard speed, so each move takes the fast speed again as it starts.
        if (script == Script.Auto)
        {
            Time.timeScale = AutoTimeScale;
            match.events.onTurnStart += _ => Time.timeScale = AutoTimeScale;
        }
        // The arena comes with its stingers; a second set would stand idle beside the one the bout shows.
        stingers = match.stingers ??= StingerArt.Build(match);
        match.onRoundStinger += round => stingers.ShowRoundIntroStinger(round - 1, null);
        // The turn banner puts the game back to its standard speed, which the fast auto variant does without.
        if (script != Script.Auto)
            match.events.onYourTurn += () => stingers.ShowPlayerTurnStinger(null);
        match.showResultStinger = (result, dismissed) => stingers.ShowResultStinger(result, Match.boutMetaState, dismissed);
        // The window's own bout has no comeback to buy: its offer is a banner answered by keys. A bout of the
        // meta-game has its continue dialog in place already, which the banner leaves alone.
        match.showContinueDialog ??= m =>
        {
            keyedContinue = true;
            Banner("CONTINUE?  C = yes, Esc = no", float.MaxValue);
        };
        foreach (var corner in Arena.instance!.corners)
        {
            var c = corner;
            c.onEnterDuringTurn += w =>
            {
                if (w.isAI || c.occupant != null)
                    return;
                c.Accept(w);
                c.onReleaseOneShotUnicast = done => match.Leap(w, Arena.instance!.FindPositionFor(w, Vector2.Zero, 200f, 10, 0.2f, Engine.Physics.PhysicsLayers.All), done);
            };
        }
    }

    TextRenderer Text(string name, Vector2 at, float size, Color colour)
    {
        var t = GameObject.Create(name, at).AddComponent<TextRenderer>();
        t.fontSize = size;
        t.color = colour;
        t.sortingOrder = 20;
        return t;
    }

    void Banner(string text, float seconds)
    {
        banner.text = text;
        bannerUntil = Time.unscaledTime + seconds;
    }

    protected override void Update()
    {
        if (Time.unscaledTime > bannerUntil)
            banner.text = "";
        if (keyedContinue && match.State == Match.FSMState.AwaitContinue)
        {
            bool yes = Input.GetKeyDown(KeyCode.C);
            if (yes || Input.GetKeyDown(KeyCode.Escape))
            {
                keyedContinue = false;
                if (yes)
                    match.OnContinue();
                else
                    match.OnDismissContinue();
            }
        }
        if (script == Script.Aim)
            HoldAim();
        else if (script is Script.Win or Script.Lose)
            ShowResultOnce();
        status.text = Status();
    }

    /// <summary>The aimed variant: at the player's first move the arrow is held as a drag would hold it.</summary>
    void HoldAim()
    {
        if (aimed || surface == null || !surface.IsActiveWrestlerFlingable)
            return;
        aimed = true;
        var screen = RenderSystem.current.screenSize;
        var from = screen / 2f;
        surface.OnPointerDown(from);
        surface.OnDrag(from + new Vector2(140f, -60f));
    }

    /// <summary>The result variants: at the player's first move the losing side falls and the result stinger shows and stays for a screenshot.</summary>
    void ShowResultOnce()
    {
        if (aimed || match.State != Match.FSMState.PlayerMove)
            return;
        aimed = true;
        // The ring agrees with the stinger: the losing side is down.
        bool win = script == Script.Win;
        match.EachWrestler(true, w =>
        {
            if (w.isAI == win)
                w.health.Die();
        });
        stingers.autoDismissTime = 0f;
        match.tapToContinue?.SetActive(true);
        stingers.ShowResultStinger(win ? ArenaMetaState.ResultType.Win : ArenaMetaState.ResultType.Lose, Match.boutMetaState, null);
    }

    string Status()
    {
        var active = match.activeWrestler;
        return match.State switch
        {
            Match.FSMState.PlayerMove => "Your move: press, drag to aim, release to fling",
            Match.FSMState.AIMove or Match.FSMState.PerformFling or Match.FSMState.PostFling => active != null && active.isAI ? "Opponent's move" : "",
            Match.FSMState.RoundIntro or Match.FSMState.RoundSetup => "Introducing the round",
            Match.FSMState.Complete => "Bout over: " + match.result,
            _ => "",
        };
    }
}
