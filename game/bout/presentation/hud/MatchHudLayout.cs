using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The HUDs of the bouts other than single player, built in code on one canvas: the real-time PvP stars,
/// opponent and late-add button with its shot clock, the asynchronous PvP fling count, and the infinite score.
/// They stand where the single-player stars stand (below the top strip, at its right): one of them shows.
/// </summary>
public static class MatchHudLayout
{
    static readonly Vector2 Corner = Vector2.One, Spot = new(-170f, -170f);
    const string LIGHT_ON_PICTURE = "art/hud/shotclock-light-on.png", LIGHT_OFF_PICTURE = "art/hud/shotclock-light-off.png";
    static readonly Color Back = new(0.05f, 0.06f, 0.1f, 0.85f), Own = new(0.25f, 0.55f, 0.95f), Other = new(0.9f, 0.25f, 0.22f);

    /// <summary>Stands the three HUDs up for the bout and lets it choose.</summary>
    public static void Build(Match match)
    {
        var canvas = OverlayCanvas("MatchHudCanvas", 5, true);
        match.pvpHud = PvP(canvas);
        match.asyncPvpHud = Async(canvas);
        match.infiniteHUD = Infinite(canvas);
        // Inside a scene's build the bout wakes after its objects and chooses then; built on its own it is awake already.
        if (Match.instance == match)
            match.EnableAppropriateHUD(match.hudHidden);
    }

    static PvPHUD PvP(UIRect canvas)
    {
        var panel = Panel(canvas, "PvPHUD", 104f);
        // Wired up before it wakes: switched on, it switches its clock on.
        panel.gameObject.SetActive(false);
        var stars = Empty(panel, "StarCounts");
        Place(stars, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(300f, 40f));
        Label(stars, "Caption", 20f, Gold, TextAnchor.MiddleLeft, new Vector2(-70f, 0f), new Vector2(150f, 36f)).Set("hudstars");
        var timer = ShotClock(panel);
        // Hidden until the games master tells the bout's stars and the late-add rules.
        var hud = panel.gameObject.AddComponent<PvPHUD>();
        hud.starCounts = stars.gameObject;
        hud.starCountTexts = [Count(stars, "Own", new Vector2(50f, 0f), Own), Count(stars, "Other", new Vector2(110f, 0f), Other)];
        hud.shotTimer = timer;
        (hud.showProfileButton, hud.profileUserName) = ProfileButton(panel, new Vector2(-72f, 26f), hud.OpenPvpProfileMenu);

        var glow = Box(panel, "LateAddGlow", Gold);
        Place(glow, new Vector2(0.5f, 0f), new Vector2(72f, 26f), new Vector2(148f, 46f));
        glow.gameObject.SetActive(false);
        var add = MakeButton(panel, "LateAdd", "hudaddwrestler", Vector2.Zero, hud.OpenLateAddMenu);
        Place(add.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(72f, 26f), new Vector2(140f, 40f));
        add.transform.Find("Label")!.GetComponent<Text>()!.fontSize = 17f;
        hud.lateAddButton = add.GetComponent<Button>();
        hud.lateAddButton!.interactable = false;
        hud.lateAddButtonAnimation = glow.gameObject;
        // Made at its first opening: only a real-time bout opens it, and a bout learns that it is one as it wakes.
        hud.showLateAddMenu = restriction =>
        {
            WrestlerLateAddMenuLayout.Build(hud);
            hud.showLateAddMenu?.Invoke(restriction);
        };
        panel.gameObject.SetActive(true);
        return hud;
    }

    static AsyncPvPHUD Async(UIRect canvas)
    {
        var panel = Panel(canvas, "AsyncPvPHUD", 56f);
        var hud = panel.gameObject.AddComponent<AsyncPvPHUD>();
        (hud.showProfileButton, hud.profileUserName) = ProfileButton(panel, new Vector2(-72f, 28f), hud.OpenAsyncPvpProfileMenu);
        Label(panel, "Caption", 20f, Gold, TextAnchor.MiddleLeft, new Vector2(60f, 0f), new Vector2(110f, 36f)).Set("flings");
        hud.flingsCounterText = Count(panel, "Flings", new Vector2(120f, 0f), Ink);
        return hud;
    }

    static InfiniteHUD Infinite(UIRect canvas)
    {
        var panel = Panel(canvas, "InfiniteHUD", 56f);
        Label(panel, "Caption", 20f, Gold, TextAnchor.MiddleLeft, new Vector2(-60f, 0f), new Vector2(150f, 36f)).Set("hudscore");
        var hud = panel.gameObject.AddComponent<InfiniteHUD>();
        hud.scoreCounter = Count(panel, "Score", new Vector2(70f, 0f), Ink, 120f);
        return hud;
    }

    /// <summary>The seconds left below the panel, beside a light that flashes through the last of them.</summary>
    static ShotTimer ShotClock(UIRect panel)
    {
        var clock = Empty(panel, "ShotTimer");
        Place(clock, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(140f, 48f));
        // The clock runs only while the PvP HUD is on, which switches it on.
        clock.gameObject.SetActive(false);
        var timer = clock.gameObject.AddComponent<ShotTimer>();
        timer.text = Count(clock, "Seconds", new Vector2(24f, 0f), Ink, 80f);
        timer.text.fontSize = 34f;
        timer.colorGradient = Gradient.Between(Ink, Other);
        var light = Empty(clock, "Light");
        Place(light, new Vector2(0.5f, 0.5f), new Vector2(-40f, 0f), new Vector2(30f, 30f));
        timer.timerImage = light.gameObject.AddComponent<Image>();
        (timer.lightOnSprite, timer.lightOffSprite) = (Sprite.Load(LIGHT_ON_PICTURE), Sprite.Load(LIGHT_OFF_PICTURE));
        timer.timerImage.sprite = timer.lightOffSprite;
        return timer;
    }

    static UIRect Panel(UIRect canvas, string name, float height)
    {
        var panel = Box(canvas, name, Back);
        Place(panel, Corner, Spot + new Vector2(0f, (56f - height) / 2f), new Vector2(300f, height));
        return panel;
    }

    /// <summary>A number drawn as it stands: counts are never translated.</summary>
    static Text Count(UIRect parent, string name, Vector2 position, Color color, float width = 56f)
    {
        var r = Empty(parent, name);
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(width, 36f));
        var text = r.gameObject.AddComponent<Text>();
        (text.fontSize, text.color, text.alignment, text.raycastTarget, text.text) = (24f, color, TextAnchor.MiddleCenter, false, "");
        return text;
    }

    /// <summary>The opponent's name on a button that opens their profile; hidden when the bout has no opponent.</summary>
    static (GameObject, Text) ProfileButton(UIRect panel, Vector2 position, Action open)
    {
        var r = Box(panel, "Profile", Slot);
        Place(r, new Vector2(0.5f, 0f), position, new Vector2(140f, 40f));
        r.gameObject.AddComponent<Button>().onClick.AddListener(open);
        var name = Count(r, "UserName", Vector2.Zero, Ink, 132f);
        name.fontSize = 17f;
        return (r.gameObject, name);
    }
}
