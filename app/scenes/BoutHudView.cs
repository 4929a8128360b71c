using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Wrestlers;
using RingFling.Screens.Inventory.Settings;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The bout's heads-up display in the window: both sides' health with a bar each, the round and whose move it
/// is, the single-player fling counters and the auto-play toggle with its speed button.
/// </summary>
public sealed class BoutHudView : Component
{
    const float BarWidth = 260f;

    /// <summary>As on the pucks' rims: the lost part of a bar waits half a second, then drains at 0.6 of the bar a second.</summary>
    const float PauseBeforeDrain = 0.5f, DrainPerSecond = 0.6f;

    // The pucks' rim colours: the player's side blue, the opponents' red.
    static readonly Color PlayerSide = new(0.25f, 0.55f, 0.95f), OpponentSide = new(0.9f, 0.25f, 0.22f);

    Match match = null!;
    Text playerHealth = null!, opponentHealth = null!, turn = null!;
    UIRect playerBar = null!, opponentBar = null!;
    readonly Drain playerDrain = new(), opponentDrain = new();
    SinglePlayerHUD flings = null!;
    AutoPlayHUD autoPlay = null!;
    Text speedLabel = null!;

    protected override void Start()
    {
        match = GetComponent<Match>()!;
        var canvas = OverlayCanvas();
        // Opaque: a zoom or a puck flung high must not show through the bar.
        var strip = Box(canvas, "HUD", new Color(0.05f, 0.06f, 0.1f));
        Place(strip, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(0f, 80f));

        (playerHealth, playerBar, playerDrain.bar) = Side(strip, "You", 0f, 20f, PlayerSide);
        // Right of the opponent's side the pause button sits.
        (opponentHealth, opponentBar, opponentDrain.bar) = Side(strip, "Opponent", 1f, -160f - BarWidth, OpponentSide);

        turn = Label(strip, "Turn", TurnText(), 22f);
        turn.alignment = TextAnchor.MiddleCenter;
        Place(turn.uiRect, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(520f, 30f));

        flings = FlingCounters(canvas, strip);
        // The bout updates the counters after each fling; they show from the set-up on.
        match.events.onSetupComplete += flings.UpdateFlingCounter;
        BoutStarsHud.Build(canvas, match);
        ShowProfilesFromHuds();
        // The bout chose its HUD before the window's own were made: these follow the choice.
        match.EnableAppropriateHUD(match.hudHidden);

        var toggle = MakeButton(canvas, "Auto: off", 18f);
        Place(toggle.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-130f, -110f), new Vector2(100f, 40f));
        // The toggle's two faces: it says whether the computer plays the player's turns.
        var off = toggle.transform.Find("Label")!.gameObject;
        var on = Label(toggle.GetComponent<UIRect>()!, "On", "Auto: on", 18f);
        on.uiRect.Stretch();
        (on.alignment, on.color) = (TextAnchor.MiddleCenter, Accent);
        on.gameObject.SetActive(false);
        var speed = MakeButton(canvas, "x1", 18f);
        Place(speed.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-50f, -110f), new Vector2(50f, 40f));
        speedLabel = speed.GetComponentInChildren<Text>(true)!;
        autoPlay = toggle.gameObject.AddComponent<AutoPlayHUD>();
        autoPlay.speeds = [1f, 2f, 4f];
        (autoPlay.onContainer, autoPlay.offContainer) = (on.gameObject, off);
        autoPlay.speedContainer = speed.gameObject;
        autoPlay.speedButton = speed;
        toggle.onClick.AddListener(autoPlay.OnAutoPlayToggle);
        speed.onClick.AddListener(autoPlay.OnTimeCycle);
    }

    /// <summary>
    /// The single-player fling counters on the strip and the call-a-friend button below it, on an object of their
    /// own: the bout switches them off outside single player while the strip stays. They wake once wired up.
    /// </summary>
    SinglePlayerHUD FlingCounters(UIRect canvas, UIRect strip)
    {
        var counters = new GameObject("Flings");
        counters.SetActive(false);
        counters.transform.SetParent(canvas.transform, false);
        var rect = counters.AddComponent<UIRect>();
        Place(rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var hud = counters.AddComponent<SinglePlayerHUD>();
        match.singlePlayerHUD = hud;
        (hud.bestFlingsCounterContainer, hud.bestFlingsCounterText) = Counter(rect, "flings left for the best:", -190f);
        (hud.fastFlingsCounterContainer, hud.fastFlingsCounterText) = Counter(rect, "for a fast win:", 60f);
        var call = MakeButton(rect, "Call a friend", 18f);
        Place(call.GetComponent<UIRect>()!, new Vector2(0f, 1f), new Vector2(90f, -110f), new Vector2(150f, 40f));
        var special = Box(call.GetComponent<UIRect>()!, "Special", Accent);
        Place(special, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(12f, 12f));
        hud.phoneFriendButton = call.gameObject.AddComponent<PhoneFriendButton>();
        (hud.phoneFriendButton.button, hud.phoneFriendButton.specialAvailableIndicator) = (call, special.gameObject);
        // Hidden until the bout says the player may call.
        call.gameObject.SetActive(false);
        call.onClick.AddListener(hud.PhoneAFriend);
        RingFling.Bout.Presentation.Menus.FriendMenuLayout.Build(match, hud);
        counters.SetActive(true);
        return hud;
    }

    /// <summary>The PvP HUDs' profile buttons open the meta-game's profile dialog, when the meta-game is there to show it.</summary>
    void ShowProfilesFromHuds()
    {
        static void Show(RingFling.Data.Meta.PlayerPublicProfile profile)
            => RingFling.UI.Navigation.ScreenManager.instance?.dialogManager?.ShowPlayerProfile(profile);
        if (match.pvpHud != null)
            match.pvpHud.showEnemyProfile = Show;
        if (match.asyncPvpHud != null)
            match.asyncPvpHud.showEnemyProfile = Show;
    }

    /// <summary>The pale part of a side's bar that shows what was just lost, and when it was lost.</summary>
    sealed class Drain
    {
        public UIRect bar = null!;
        public float fraction, seen;
        public float lostAt;
    }

    static (Text, UIRect, UIRect) Side(UIRect strip, string who, float anchorX, float x, Color colour)
    {
        var anchor = new Vector2(anchorX, 1f);
        var name = Label(strip, who, who, 20f);
        Place(name.uiRect, anchor, new Vector2(x + BarWidth / 2f, -18f), new Vector2(BarWidth, 26f));
        var back = Box(strip, who + " bar", new Color(0.2f, 0.2f, 0.25f));
        Place(back, anchor, new Vector2(x + BarWidth / 2f, -52f), new Vector2(BarWidth, 22f));
        var drain = LeftAligned(Box(back, who + " drain", new Color(0.95f, 0.92f, 0.85f)));
        var bar = LeftAligned(Box(back, who + " health", colour));
        return (name, bar, drain);
    }

    static UIRect LeftAligned(UIRect bar)
    {
        bar.anchorMin = bar.anchorMax = bar.pivot = new Vector2(0f, 0.5f);
        bar.sizeDelta = new Vector2(BarWidth, 22f);
        bar.anchoredPosition = Vector2.Zero;
        return bar;
    }

    static (GameObject, Text) Counter(UIRect strip, string caption, float x)
    {
        var holder = new GameObject(caption);
        holder.transform.SetParent(strip.transform, false);
        var r = holder.AddComponent<UIRect>();
        Place(r, new Vector2(0.5f, 1f), new Vector2(x, -56f), new Vector2(250f, 24f));
        // Shown once the bout is set up and has a count to show.
        holder.SetActive(false);
        var label = Label(r, "Caption", caption, 17f);
        label.alignment = TextAnchor.MiddleRight;
        Place(label.uiRect, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(210f, 24f));
        var count = Label(r, "Count", "", 18f);
        count.color = Accent;
        Place(count.uiRect, new Vector2(0f, 0.5f), new Vector2(240f, 0f), new Vector2(40f, 24f));
        return (holder, count);
    }

    protected override void Update()
    {
        sideNames ??= KnownSideNames();
        var (own, other) = sideNames ?? ("You", "Opponent");
        ShowSide(false, playerHealth, playerBar, playerDrain, own);
        ShowSide(true, opponentHealth, opponentBar, opponentDrain, other);
        turn.text = TurnText();
        speedLabel.text = "x" + autoPlay.TimeRate.ToString(CultureInfo.InvariantCulture);
    }

    (string own, string other)? sideNames;

    void ShowSide(bool opponents, Text label, UIRect bar, Drain drain, string who)
    {
        int hp = 0, max = 0;
        match.EachWrestler(false, w =>
        {
            if ((w.isAI || w.isRemote) != opponents || w.isDestroyed)
                return;
            hp += Math.Max(0, w.health.hitPoints);
            max += w.health.HPMax;
        });
        // Until the side's wrestlers are made there is nothing to count: the name alone, no "0 / 0".
        label.text = max > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}  {1} / {2}", who, hp, max) : who;
        float fraction = max > 0 ? (float)hp / max : 0f;
        bar.sizeDelta = new Vector2(BarWidth * fraction, bar.sizeDelta.Y);
        if (fraction < drain.seen)
            drain.lostAt = Time.time;
        drain.seen = fraction;
        if (fraction >= drain.fraction)
            drain.fraction = fraction;
        else if (Time.time - drain.lostAt > PauseBeforeDrain)
            drain.fraction = Math.Max(fraction, drain.fraction - DrainPerSecond * Time.deltaTime);
        drain.bar.sizeDelta = new Vector2(BarWidth * drain.fraction, bar.sizeDelta.Y);
    }

    /// <summary>
    /// A PvP bout names both players, each as they chose (never read as markup): a real-time bout as the sides
    /// agreed at the handshake, an asynchronous one as the two profiles give them. Other bouts
    /// say whose side is whose. None while a real-time bout has yet to learn the other player's name.
    /// </summary>
    (string own, string other)? KnownSideNames()
    {
        string mine = "", theirs = "";
        if (match.isPvP)
        {
            var players = match.replayController?.boutSetting?.players ?? [];
            mine = Array.Find(players, p => p is { IsLocalPlayer: true })?.name ?? "";
            theirs = Array.Find(players, p => p is { IsLocalPlayer: false })?.name ?? "";
            if (theirs.Length == 0)
                return null;
        }
        else if (match.isAsyncPvP)
            (mine, theirs) = (RingFling.Data.MetaGameData.player?.DisplayNameWithStable ?? "", Match.boutMetaState?.enemyProfile?.DisplayNameWithStable ?? "");
        return (mine.Length > 0 ? RichText.Escape(mine) : "You", theirs.Length > 0 ? RichText.Escape(theirs) : "Opponent");
    }

    string TurnText()
    {
        string round = match.CurrentRound >= 0 ? string.Format(CultureInfo.InvariantCulture, "Round {0}  ·  Turn {1}  ·  ", match.CurrentRound + 1, match.turnNumber) : "";
        Wrestler? active = match.activeWrestler;
        bool? opponentActs = active == null ? null : active.isAI || active.isRemote;
        return round + Whose(match.State, match.result, match.isPvP || match.isAsyncPvP, opponentActs);
    }

    /// <summary>
    /// Whose go the strip names. Once the round has its verdict the last fling's side is no longer anyone's go: the
    /// winner of a versus bout sees it over as the loser does, while its win stinger plays.
    /// </summary>
    public static string Whose(Match.FSMState state, ArenaMetaState.ResultType result, bool versus, bool? opponentActs) => state switch
    {
        Match.FSMState.Complete => "Bout over",
        _ when result is ArenaMetaState.ResultType.Win or ArenaMetaState.ResultType.Lose => versus ? "Bout over" : "Round over",
        Match.FSMState.PlayerMove => "Your move",
        _ when opponentActs == true => "Opponent's move",
        _ when opponentActs == false => "Your fling",
        _ => "Get ready",
    };
}
