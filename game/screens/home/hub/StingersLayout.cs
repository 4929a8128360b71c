/*
 * Builds both screens as node trees in code and stores the built parts in the fields of a stinger
 * component, which also receives the taps. Promotion and Shards each begin with the generic Build,
 * which makes the root, the component and the layers both share, and then add what is their own.
 * The order of building matters, since a later sibling lies over an earlier one; a part that must
 * go behind is moved by its sibling index. Some parts are looked up by node name, so renaming a
 * node can break the wiring.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>The two stinger screens: a backdrop by tier, the wrestler's name and stars, the start and continue taps, and the promotion's ability card.</summary>
public static class StingersLayout
{
    /// <summary>
    /// Sets how many tier panels are built and must keep step with TierBackdrop: its last arm takes
    /// any number above five, so a seventh tier would get the colour of the sixth.
    /// </summary>
    const int TIERS = 6;

    /// <summary>The placement the figure sheet's rows may give the reveals' figure.</summary>
    public const string FIGURE_PLACEMENT = "stinger";

    /// <summary>The backdrop of a tier, from one to six: darker for the first tiers, warmer for the last.</summary>
    static Color TierBackdrop(int tier) => tier switch
    {
        1 => new(0.25f, 0.27f, 0.32f),
        2 => new(0.2f, 0.35f, 0.3f),
        3 => new(0.22f, 0.3f, 0.5f),
        4 => new(0.4f, 0.25f, 0.5f),
        5 => new(0.55f, 0.4f, 0.15f),
        _ => new(0.6f, 0.2f, 0.2f),
    };

    public static PromotionStinger Promotion()
    {
        var (root, stinger) = Build<PromotionStinger>(PromotionStinger.ID, "promotionstart");
        // The whole card is the button. Its labels hang from the top edge and end at 180 of the
        // 200 units: title 12 to 42, name 50 to 90, description 100 to 180, so a taller label
        // needs the ones below it moved.
        stinger.abilityContainer = new PanelNode("Ability", CodeLayout.Panel)
        {
            anchor = Anchors.Center, position = new Vector2(0f, -40f), size = new Vector2(520f, 200f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Title", "promotionnewability") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -12f), size = new Vector2(480f, 30f), fontSize = 20f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -50f), size = new Vector2(480f, 40f), fontSize = 30f },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -100f), size = new Vector2(480f, 80f), fontSize = 18f, wordWrap = true },
            ],
            with = g => g.AddComponent<Button>().onClick.AddListener(stinger.OnTapAbilityContainer),
        }.Build(root.transform);
        // Comes after the card is built, because Sparks looks up Ability under the root to place
        // itself behind it.
        stinger.abilityParticle = Sparks(root.transform);
        // The search starts at the card, as the root has a child called Name too, the wrestler's.
        stinger.abilityName = stinger.abilityContainer.transform.Find("Name")!.GetComponent<LocTextMPro>();
        stinger.abilityDescription = stinger.abilityContainer.transform.Find("Description")!.GetComponent<LocTextMPro>();
        return stinger;
    }

    const int SPARKS = 12;

    /// <summary>The sparks behind a new ability's card: stars of the icon set in the tier gold.</summary>
    static SparkBurst Sparks(Transform root)
    {
        // A point without size at the card's own position, so the sparks centred on it begin at
        // the middle of the card; moving the card means moving this too.
        var go = new RectNode("AbilitySparks") { anchor = Anchors.Center, position = new Vector2(0f, -40f), size = Vector2.Zero, active = false }.Build(root);
        // Taking the card's index pushes the card one place on, which leaves the sparks behind it.
        go.transform.SetSiblingIndex(root.Find("Ability")!.GetSiblingIndex());
        var burst = go.AddComponent<SparkBurst>();
        var star = Sprite.Load(TierStarsLayout.STAR_PICTURE);
        // Spark0 to Spark11 begin on the same spot, since they are given no position. They are no
        // raycast targets, so they take no taps.
        burst.sparks = [.. Enumerable.Range(0, SPARKS).Select(i => new PanelNode("Spark" + i, CodeLayout.Gold) { anchor = Anchors.Center, size = new Vector2(26f, 26f), sprite = star, raycastTarget = false }
            .Build(go.transform).GetComponent<Image>()!)];
        return burst;
    }

    public static ShardsStinger Shards()
    {
        var (root, stinger) = Build<ShardsStinger>(ShardsStinger.ID, "shardsrevealstart");
        // Smaller and fainter than the shared reveal light: 420 units of white at 12 percent
        // against 600 of gold at 20 percent.
        stinger.introParticles = Glow("Intro", new Color(1f, 1f, 1f, 0.12f), 420f).Build(root.transform);
        // Behind the figure and the texts, as the reveal's light is.
        stinger.introParticles.transform.SetSiblingIndex(root.transform.Find("Wrestler")!.GetSiblingIndex());
        return stinger;
    }

    /// <summary>A soft round light behind the figure, hidden until its moment.</summary>
    static PanelNode Glow(string name, Color color, float side)
        => new(name, color) { anchor = Anchors.Center, position = new Vector2(0f, 60f), size = new Vector2(side, side), sprite = PuckArt.Disc, raycastTarget = false, active = false };

    /// <summary>
    /// Makes the layers from back to front: backdrop, tier colours, reveal light, figure, texts and
    /// stars, start button, banner and tap area. Returns the root as well, so that the caller can
    /// add its own parts over these or between them.
    /// </summary>
    static (GameObject root, T stinger) Build<T>(string id, string startKey) where T : RevealStinger, new()
    {
        var root = new CanvasNode(ScreenManager.ScreenRootName(id)).Build(null);
        var helper = root.AddComponent<ScreenHelper>();
        helper.showBackButton = false;
        helper.backButtonAction = ScreenHelper.Action.Custom;
        var stinger = root.AddComponent<T>();
        stinger.screenHelper = helper;
        new PanelNode("Backdrop", TabLayout.Backdrop) { fill = default }.Build(root.transform);
        // Tier 1 sits at index 0, so tier t is backgrounds[t - 1]. All start hidden, and the plain
        // backdrop shows until one is turned on.
        stinger.backgrounds = Enumerable.Range(1, TIERS).Select(t => new PanelNode("Tier" + t, TierBackdrop(t)) { fill = default, active = false, raycastTarget = false }.Build(root.transform)).ToArray();
        stinger.revealEffects = [Glow("Reveal", new Color(0.98f, 0.78f, 0.25f, 0.2f), 600f).Build(root.transform)];
        CardLayout.Figure("Wrestler", FIGURE_PLACEMENT, Anchors.Center, new Vector2(0f, 140f), new Vector2(300f, 300f), f =>
        {
            stinger.fullBodyWrestler = f;
            // Only the shards reveal, which may show a coach, lets a puck picture stand in for a missing figure.
            f.allowReplacementWithPuck = stinger is ShardsStinger;
            f.gameObject.SetActive(false);
        }).Build(root.transform);
        stinger.wrestlerInfo = new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Center, position = new Vector2(0f, -30f), size = new Vector2(600f, 50f), fontSize = 36f, color = CodeLayout.Gold, bind = t => stinger.wrestlerName = t }
            .Build(root.transform);
        // Name, stars and banner are centred at -30, -80 and -135 with heights of 50, 40 and 50,
        // which leaves gaps of 5 and 10 units between them.
        stinger.tierInfo = new RectNode("Tier") { anchor = Anchors.Center, position = new Vector2(0f, -80f), size = new Vector2(300f, 40f), with = g => stinger.tierStars = TabLayout.Stars(g, 30f) }.Build(root.transform);
        stinger.startButton = new ButtonNode("Start", startKey, stinger.OnStartClick) { anchor = Anchors.Bottom, position = new Vector2(0f, 90f), size = new Vector2(320f, 80f), color = TabLayout.Fight, fontSize = 30f, active = false }
            .Build(root.transform).GetComponent<Button>();
        stinger.tapToContinueBanner = new LabelNode<LocTextMPro>("Banner", "promotionreveal") { anchor = Anchors.Center, position = new Vector2(0f, -135f), size = new Vector2(600f, 50f), fontSize = 32f, color = CodeLayout.Gold, active = false }
            .Build(root.transform);
        // Invisible through its zero alpha, yet it fills the screen to take a tap anywhere. Built
        // after the start button, it lies over that button while both are active.
        stinger.tapToContinue = new PanelNode("TapToContinue", new Color(0f, 0f, 0f, 0f))
        {
            fill = default, active = false,
            children = [new LabelNode<LocTextMPro>("Label", "taptocontinue") { anchor = Anchors.Bottom, position = new Vector2(0f, 60f), size = new Vector2(500f, 40f), fontSize = 24f }],
            with = g => g.AddComponent<Button>().onClick.AddListener(stinger.OnTap),
        }.Build(root.transform).GetComponent<Button>();
        // Needs the figure, which the callback above stored while its node was being built, so
        // this cannot move ahead of it.
        StingerHandsLayout.Build(stinger, root.transform, stinger.fullBodyWrestler!.transform);
        return (root, stinger);
    }
}
