using System.Globalization;
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>
/// Draws the bout: a disc per wrestler (red for the player's side, blue for the opponents, a ring round the
/// mover, larger in a leap), its health, the aiming arrow, the stingers and the continue offer. It also
/// stands in for the aerial move: a player's wrestler flung into a corner is taken up onto the turnbuckle
/// and jumps back into the ring after the fling.
/// </summary>
public sealed class BoutView : Component
{
    public enum Script { None, Aim, Auto, Win, Lose }

    const float AutoTimeScale = 4f;

    static readonly Color Red = new(0.85f, 0.2f, 0.22f), Blue = new(0.2f, 0.4f, 0.9f), Highlight = new(1f, 0.9f, 0.3f);

    public Script script;
    public DragSurface? surface;

    readonly Dictionary<Wrestler, (CircleRenderer disc, CircleRenderer ring, TextRenderer hp)> pictures = [];
    Match match = null!;
    FlingArrow arrow = null!;
    TextRenderer status = null!, banner = null!;
    float bannerUntil;
    Stingers stingers = null!;
    bool aimed;

    protected override void Start()
    {
        match = GetComponent<Match>()!;
        var line = GameObject.Create("FlingArrow", Vector2.Zero).AddComponent<LineRenderer>();
        line.color = Highlight;
        line.width = 8f;
        line.sortingOrder = 6;
        line.enabled = false;
        arrow = line.gameObject.AddComponent<FlingArrow>();
        arrow.line = line;
        status = Text("Status", new Vector2(0f, -Arena.RING_HALF - 110f), 24f, new Color(0.75f, 0.9f, 0.75f));
        banner = Text("Banner", new Vector2(0f, Arena.RING_HALF + 110f), 46f, Highlight);
        if (script == Script.Aim && surface != null)
            surface.readPointer = false;
        // The auto variant plays fast, so a whole bout fits a short recording.
        if (script == Script.Auto)
            Time.timeScale = AutoTimeScale;
        stingers = StingerArt.Build(match);
        match.stingers = stingers;
        match.onRoundStinger += round => stingers.ShowRoundIntroStinger(round - 1, null);
        match.events.onYourTurn += () => stingers.ShowPlayerTurnStinger(null);
        match.showResultStinger = (result, dismissed) => stingers.ShowResultStinger(result, Match.boutMetaState, dismissed);
        match.showContinueDialog = m => Banner("CONTINUE?  C = yes, Esc = no", float.MaxValue);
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
        match.EachWrestler(false, Draw);
        if (Time.unscaledTime > bannerUntil)
            banner.text = "";
        if (Input.GetMouseButtonDown(0) && !match.IsAutoPlayEnabled && stingers.ShowingResultStinger())
            stingers.ResultStingerDismissed();
        if (match.State == Match.FSMState.AwaitContinue)
        {
            if (Input.GetKeyDown(KeyCode.C))
                match.OnContinue();
            else if (Input.GetKeyDown(KeyCode.Escape))
                match.OnDismissContinue();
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

    /// <summary>The result variants: at the player's first move the result stinger shows and stays for a screenshot.</summary>
    void ShowResultOnce()
    {
        if (aimed || match.State != Match.FSMState.PlayerMove)
            return;
        aimed = true;
        stingers.autoDismissTime = 0f;
        stingers.ShowResultStinger(script == Script.Win ? ArenaMetaState.ResultType.Win : ArenaMetaState.ResultType.Lose, Match.boutMetaState, null);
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

    void Draw(Wrestler w)
    {
        if (!pictures.TryGetValue(w, out var p))
        {
            var disc = GameObject.Create("Puck", w.position).AddComponent<CircleRenderer>();
            disc.color = w.isAI || w.isRemote ? Blue : Red;
            disc.sortingOrder = 5;
            var ring = GameObject.Create("Mover", w.position).AddComponent<CircleRenderer>();
            ring.filled = false;
            ring.outlineWidth = 5f;
            ring.color = Highlight;
            ring.sortingOrder = 6;
            var hp = Text("Health", w.position, 20f, Color.white);
            p = (disc, ring, hp);
            pictures[w] = p;
            w.onDragVector += (who, v) =>
            {
                if (v.LengthSquared() > 0f && !who.ShouldArrowCancel())
                    arrow.SetArrowForFlingVector(who, v);
                else
                    arrow.Hide();
            };
            w.onFling += (_, _, _) => arrow.Hide();
        }
        bool shown = !w.isDestroyed && w.gameObject.activeInHierarchy && !w.dead;
        p.disc.enabled = shown;
        p.ring.enabled = shown && w == match.activeWrestler;
        p.hp.enabled = shown;
        if (!shown)
            return;
        float radius = w.radius * (1f + 0.35f * w.leapHeight);
        p.disc.transform.position = w.position;
        p.disc.radius = radius;
        p.ring.transform.position = w.position;
        p.ring.radius = radius + 6f;
        p.hp.transform.position = w.position;
        p.hp.text = w.health.hitPoints.ToString(CultureInfo.InvariantCulture);
    }
}
