using System.Globalization;
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Fling;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>
/// Draws what the pucks do not: the round stinger, the result, the continue offer and a line telling whose
/// move it is (each wrestler shows itself as its puck, with its health and its own aiming arrow). It also
/// stands in for the aerial move: a player's wrestler flung into a corner is taken up onto the turnbuckle and
/// jumps back into the ring after the fling.
/// </summary>
public sealed class BoutView : Component
{
    public enum Script { None, Aim, Auto }

    const float StingerSeconds = 1.6f;
    const float ResultSeconds = 3f;
    const float AutoTimeScale = 4f;

    static readonly Color Highlight = new(1f, 0.9f, 0.3f);

    public Script script;
    public DragSurface? surface;

    /// <summary>The ring's floating numbers, handed to the arena once it is awake.</summary>
    public DamageNumber? damageNumberTemplate;

    Match match = null!;
    TextRenderer status = null!, banner = null!;
    float bannerUntil;
    Action? dismissResult;
    float resultShownAt;
    bool aimed;

    protected override void Start()
    {
        match = GetComponent<Match>()!;
        if (Arena.instance != null && damageNumberTemplate != null)
            Arena.instance.damageNumberTemplate = damageNumberTemplate;
        status = Text("Status", new Vector2(0f, -Arena.RING_HALF - 110f), 24f, new Color(0.75f, 0.9f, 0.75f));
        banner = Text("Banner", new Vector2(0f, Arena.RING_HALF + 110f), 46f, Highlight);
        if (script == Script.Aim && surface != null)
            surface.readPointer = false;
        // The auto variant plays fast, so a whole bout fits a short recording.
        if (script == Script.Auto)
            Time.timeScale = AutoTimeScale;
        match.onRoundStinger += round => Banner(string.Format(CultureInfo.InvariantCulture, "ROUND {0}", round), StingerSeconds);
        match.showResultStinger = (result, dismissed) =>
        {
            Banner(result == ArenaMetaState.ResultType.Win ? "YOU WIN!  click to continue" : "YOU LOSE  click to continue", float.MaxValue);
            dismissResult = dismissed;
            resultShownAt = Time.unscaledTime;
        };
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
        if (Time.unscaledTime > bannerUntil)
            banner.text = "";
        if (dismissResult != null && (Input.GetMouseButtonDown(0) || Time.unscaledTime - resultShownAt > ResultSeconds))
        {
            var dismiss = dismissResult;
            dismissResult = null;
            banner.text = "";
            dismiss();
        }
        if (match.State == Match.FSMState.AwaitContinue)
        {
            if (Input.GetKeyDown(KeyCode.C))
                match.OnContinue();
            else if (Input.GetKeyDown(KeyCode.Escape))
                match.OnDismissContinue();
        }
        if (script == Script.Aim)
            HoldAim();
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
