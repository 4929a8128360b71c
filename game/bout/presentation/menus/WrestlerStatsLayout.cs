/*
 * Creates the stats panel's objects, places them by fixed numbers and stores the widgets in the
 * WrestlerStats fields that later fill them. Build works from the outside in: canvas, backdrop,
 * card, then the card's contents. The WrestlerStats component is added early because the buttons
 * take its methods as listeners. The hand-over comes last, either straight to the given arena or
 * through a GiveToArena component that does it in Start.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The wrestler stats panel built in code: a card in the middle of the screen over a dimmed bout.</summary>
public static class WrestlerStatsLayout
{
    /// <summary>
    /// The placing below puts these in two columns, so a larger number adds rows downwards, towards
    /// the gear row.
    /// </summary>
    const int AbilitySlots = 4;

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.5f), Card = new(0.13f, 0.14f, 0.21f, 0.97f);
    static readonly Color Soft = new(0.72f, 0.75f, 0.85f);

    /// <summary>
    /// Builds the panel, hidden, and gives it to the arena once the scene has woken (to <paramref name="arena"/>
    /// at once when given); <paramref name="toolTips"/> explains its abilities.
    /// </summary>
    public static WrestlerStats Build(ArenaBase? arena, ToolTips? toolTips)
    {
        var root = OverlayCanvas("WrestlerStatsCanvas", 25, true);
        var panel = Box(root, "WrestlerStats", Backdrop);
        panel.Stretch();
        var stats = panel.gameObject.AddComponent<WrestlerStats>();
        stats.toolTips = toolTips;
        // A tap beside the card closes the panel as the close button does.
        panel.gameObject.AddComponent<Button>().onClick.AddListener(stats.HideStats);

        var card = Box(panel, "Card", Card);
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(860f, 500f));
        // This button has no listener on purpose: it takes presses on the card itself, which would
        // otherwise reach the backdrop's button and close the panel.
        card.gameObject.AddComponent<Button>();

        var portrait = Box(card, "Portrait", Color.white);
        Place(portrait, new Vector2(0f, 1f), new Vector2(130f, -150f), new Vector2(200f, 200f));
        stats.wrestlerContainer = portrait.gameObject.AddComponent<WrestlerContainer>();
        stats.wrestlerContainer.avatar = portrait.GetComponent<Image>();

        stats.wrestlerName = Label(card, "Name", 36f, Gold, TextAnchor.MiddleLeft, new Vector2(110f, 205f), new Vector2(560f, 50f));
        stats.wrestlerLevel = Label(card, "Level", 22f, Ink, TextAnchor.MiddleLeft, new Vector2(110f, 165f), new Vector2(300f, 30f));
        var stars = Empty(card, "Stars");
        Place(stars, new Vector2(0.5f, 0.5f), new Vector2(280f, 165f), new Vector2(220f, 30f));
        stats.stars = TierStarsLayout.Add(stars.gameObject, 30f);

        var baseStats = Empty(card, "BaseStats");
        Place(baseStats, new Vector2(0.5f, 0.5f), new Vector2(-300f, -120f), new Vector2(220f, 130f));
        stats.baseStatContainer = baseStats.gameObject.AddComponent<BaseStatContainer>();
        // The four labels step down by 30 units around the middle of their box, from 45 to -45; at
        // 28 high they leave 2 units between them and fit its height of 130.
        stats.baseStatContainer.hp = Label(baseStats, "HP", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, 45f), new Vector2(220f, 28f));
        stats.baseStatContainer.attack = Label(baseStats, "Attack", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, 15f), new Vector2(220f, 28f));
        stats.baseStatContainer.speed = Label(baseStats, "Speed", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, -15f), new Vector2(220f, 28f));
        stats.baseStatContainer.constitution = Label(baseStats, "Constitution", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(0f, -45f), new Vector2(220f, 28f));

        stats.movementTypeText = Kind(card, "wrestlerstatsmovement", 110f, 120f);
        // Kind returns the value label, so only the value can be pressed, not its caption.
        var movementButton = stats.movementTypeText.gameObject.AddComponent<Button>();
        movementButton.onClick.AddListener(stats.OnMovementTypePressed);
        // Labels let presses through to what lies behind them; this one is a button and must take them.
        stats.movementTypeText.GetComponent<Text>()!.raycastTarget = true;
        stats.weightClassText = Kind(card, "wrestlerstatsweight", 110f, 88f);
        stats.archetypeText = Kind(card, "wrestlerstatsarchetype", 110f, 56f);

        stats.abilities = new AbilityContainer[AbilitySlots];
        for (int i = 0; i < AbilitySlots; i++)
        {
            var slot = Box(card, "Ability" + i, Slot);
            // The remainder picks the column and the whole division the row: slots 0 to 3 land at
            // (-10, -4), (280, -4), (-10, -68) and (280, -68). Steps of 290 and 64 against a size
            // of 280 by 56 leave gaps of 10 and 8.
            Place(slot, new Vector2(0.5f, 0.5f), new Vector2(-10f + (i % 2) * 290f, -4f - (i / 2) * 64f), new Vector2(280f, 56f));
            var widget = slot.gameObject.AddComponent<AbilityContainer>();
            var icon = Box(slot, "Icon", Color.white);
            Place(icon, new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(44f, 44f));
            widget.icon = icon.GetComponent<Image>();
            widget.title = Label(slot, "Name", 20f, Ink, TextAnchor.MiddleCenter, new Vector2(22f, 0f), new Vector2(220f, 50f));
            var scratch = Box(slot, "Disabled", new Color(0.9f, 0.2f, 0.2f, 0.8f));
            Place(scratch, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(250f, 5f));
            scratch.gameObject.SetActive(false);
            widget.disabledMark = scratch.gameObject;
            // The press goes to the widget, not straight to the panel; WrestlerStats passes its
            // OnAbilityPressed to SetAbilities each time it fills the slots.
            slot.gameObject.AddComponent<Button>().onClick.AddListener(widget.OnPressed);
            stats.abilities[i] = widget;
        }

        var gearRow = Empty(card, "Gear");
        Place(gearRow, new Vector2(0.5f, 0.5f), new Vector2(135f, -175f), new Vector2(570f, 50f));
        // Sized by the constant that FillGear checks against, so the two agree.
        stats.gear = new DropReward[WrestlerStats.GEAR_SLOTS];
        for (int i = 0; i < WrestlerStats.GEAR_SLOTS; i++)
        {
            var slot = Box(gearRow, "Gear" + i, Slot);
            // Three slots land at -190, 0 and 190, centred in the row. At 180 wide with gaps of 10
            // they take 560 of its 570 units, so another slot needs new numbers here.
            Place(slot, new Vector2(0.5f, 0.5f), new Vector2(-190f + i * 190f, 0f), new Vector2(180f, 46f));
            var reward = slot.gameObject.AddComponent<DropReward>();
            reward.alwaysShowtext = true;
            reward.gearname = Label(slot, "Label", 17f, Soft, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(170f, 40f));
            stats.gear[i] = reward;
        }

        var close = MakeButton(card, "Close", "close", new Vector2(0f, 14f), stats.HideStats);
        Place(close.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-90f, -36f), new Vector2(140f, 46f));
        // Only the panel is switched off; the root above it stays on, which lets a GiveToArena
        // placed there get its Start.
        panel.gameObject.SetActive(false);
        // An arena passed in takes this panel even if it already holds one, whereas GiveToArena
        // keeps a panel that is already there.
        if (arena != null)
            arena.wrestlerStats = stats;
        else
            root.gameObject.AddComponent<GiveToArena>().stats = stats;
        return stats;
    }

    /// <summary>
    /// Waits for Start because Build may run before the arena's instance is set.
    /// </summary>
    sealed class GiveToArena : Component
    {
        public WrestlerStats? stats;

        protected override void Start()
        {
            if (ArenaBase.baseInstance is { } arena)
                arena.wrestlerStats ??= stats;
            // Removes just this helper component; the canvas and the panel under it stay. It goes
            // even when no arena was found, so there is one attempt.
            Destroy(this);
        }
    }

    /// <summary>
    /// Makes a fixed caption and returns the value label beside it, which the caller keeps to fill
    /// later. Measured from the labels' centres, x is the value's left edge: for x = 110 the
    /// caption covers -60 to 100 and the value 110 to 410.
    /// </summary>
    static LocText Kind(UIRect card, string captionKey, float x, float y)
    {
        Label(card, captionKey, 18f, Soft, TextAnchor.MiddleLeft, new Vector2(x - 90f, y), new Vector2(160f, 28f)).Set(captionKey);
        return Label(card, captionKey + "Value", 20f, Ink, TextAnchor.MiddleLeft, new Vector2(x + 150f, y), new Vector2(300f, 28f));
    }
}
