/*
 * Builds the gallery column for feature locks, a button restyled by its state, a held tooltip,
 * notification pips and a consumable panel. BuildLocksAndStates lays out the sections and uses
 * LockedFeature, Pip and ConsumablePanel for the composite ones. LockedDialogBox makes the popup
 * that the page registers as the ILockedDialog service before this column is built. Objects that
 * act on activation are assembled while inactive and switched on last. Small components at the end
 * adapt the gallery to the widgets' interfaces or delay an action until Start.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI;
using RingFling.UI.Commands;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

public static partial class GalleryWidgetsPage
{
    static void BuildLocksAndStates(UIRect column, ToolTip tip)
    {
        Heading(column, "Feature locks (press a lock)");
        var locks = Slot(column, "Locks", 84f);
        // The callback sets what this lock waits for; LockedFeature runs it before the lock
        // becomes active. "boosts" and "leaderboards" are keys that the page's Build ties to bouts
        // when the meta game is present.
        LockedFeature(locks, "Boosts", -125f, h => h.requirement = "boosts");
        LockedFeature(locks, "Events", 0f, h => h.comingSoon = true);
        var sparkle = Box(locks, "Unlocked!", Accent);
        Place(sparkle, new Vector2(0.5f, 0.5f), new Vector2(125f, 36f), new Vector2(110f, 14f));
        // Starts hidden and is handed to the "Ranks" lock below as an object to show on unlocking.
        sparkle.gameObject.SetActive(false);
        var reveal = LockedFeature(locks, "Ranks", 125f, h =>
        {
            h.requirement = "leaderboards";
            h.showOnJustUnlocked = [sparkle.gameObject];
        });
        var revealRow = Slot(column, "RevealRow", 34f);
        SmallButton(revealRow, "Reveal", new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(140f, 32f)).onClick.AddListener(reveal.ActAsIfMet);
        SmallButton(revealRow, "Lock again", new Vector2(0f, 0.5f), new Vector2(220f, 0f), new Vector2(140f, 32f)).onClick.AddListener(() =>
        {
            // Switching the overlay off and on sends the lock through its activation again, which
            // undoes the effect of Reveal.
            reveal.gameObject.SetActive(false);
            reveal.gameObject.SetActive(true);
        });

        Heading(column, "State customizer");
        var states = Slot(column, "States", 50f);
        var feature = MakeButton(states, "Play", 20f);
        Place(feature.GetComponent<UIRect>()!, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(170f, 44f));
        var mark = Box(feature.GetComponent<UIRect>()!, "Ready", Accent);
        Place(mark, new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(12f, 12f));
        var customizer = feature.gameObject.AddComponent<UIStateCustomizer>();
        // The mark in the button's corner is shown by the customizer, not by the press handler.
        customizer.showOnActivate.Add(mark.gameObject);
        customizer.colorizeObjects.Add(new ColorizableStateObject { colorObject = feature.GetComponent<Image>(), disabledColor = new Color(0.3f, 0.32f, 0.38f) });
        var state = SmallLabel(states, "", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(200f, 30f));
        var flip = SmallButton(states, "Switch", new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(90f, 36f));
        void Show() => state.text = customizer.isActive ? "interactable" : "switched off";
        flip.onClick.AddListener(() =>
        {
            // Order matters: the button changes first, OnStateChange lets the customizer take that
            // in, and only then does Show read isActive. Calling Show earlier would print the
            // previous state.
            feature.interactable = !feature.interactable;
            customizer.OnStateChange();
            Show();
        });
        // Leaves the first reading to Start, so the label does not read isActive while the page is
        // still being built.
        feature.gameObject.AddComponent<Later>().action = Show;

        Heading(column, "Tooltip (press and hold)");
        var tips = Slot(column, "Tips", 50f);
        var hold = Box(tips, "Hold", ButtonColor);
        Place(hold, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 44f));
        SmallLabel(hold, "Hold for a tooltip", new Vector2(0.5f, 0.5f), new Vector2(12f, 0f), new Vector2(200f, 40f), 18f);
        // Implements the ITooltipShower interface of TooltipHelper, so it is added and given the
        // shared tip before the helper joins it on the same object.
        var shower = hold.gameObject.AddComponent<TipShower>();
        shower.tip = tip;
        hold.gameObject.AddComponent<TooltipHelper>();

        Heading(column, "Notification pips");
        var pips = Slot(column, "Pips", 50f);
        // Covers no notifications, a single digit and a number of three digits.
        var counts = new[] { 0, 3, 120 };
        for (int i = 0; i < counts.Length; i++)
        {
            var pip = Pip(pips, "Inbox " + (i + 1), new Vector2(-130f + i * 130f, 0f));
            // A fresh variable per pass gives each button its own count. The increment comes
            // before the call, so the first press on the last pip shows 121.
            int n = counts[i];
            pip.SetAmount(n);
            // The pip sits on the badge, whose parent is the button made in Pip; changing that
            // nesting breaks this lookup.
            pip.transform.parent!.gameObject.GetComponent<Button>()!.onClick.AddListener(() => pip.SetAmount(++n));
        }

        Heading(column, "Consumable panel (press it)");
        // If the definition is not found, the heading stays and no panel is built.
        if (ConsumableDef.FindByRefId("protein_shake") is { } shake)
            ConsumablePanel(Slot(column, "Consumable", 70f), shake);
    }

    static void ConsumablePanel(UIRect row, ConsumableDef consumable)
    {
        var box = Box(row, "Panel", Field);
        box.Stretch();
        var panel = box.gameObject.AddComponent<ConsumableContainer>();
        var icon = Box(box, "Icon", Color.white);
        Place(icon, new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(52f, 52f));
        panel.icon = icon.GetComponent<Image>();
        panel.consumableName = LocLabel(box, "Name", new Vector2(40f, 16f), new Vector2(280f, 26f), 20f);
        panel.consumableName.GetComponent<Text>()!.color = Accent;
        panel.description = LocLabel(box, "Description", new Vector2(40f, -14f), new Vector2(280f, 34f), 14f);
        // Captured by the handler below, so the count lasts as long as the panel.
        var used = 0;
        // Builds the text from the definition's name on each press, so the suffixes do not pile
        // up: "(picked 1)" is replaced by "(picked 2)". A missing name adds nothing and leaves
        // just the suffix.
        panel.onPressed = def => panel.consumableName.SetNoTrans(def.name?.Text + " (picked " + ++used + ")");
        box.gameObject.AddComponent<Button>().onClick.AddListener(panel.OnPressed);
        // Comes last, once the icon, name and description that it fills have been assigned.
        panel.SetConsumable(consumable);
    }

    /// <summary>
    /// Makes a button with a lock overlay stretched across it and returns the overlay's helper, so
    /// that callers can drive the lock later, as the Reveal row does.
    /// </summary>
    static LockButtonHelper LockedFeature(UIRect parent, string text, float x, Action<LockButtonHelper> configure)
    {
        var feature = MakeButton(parent, text, 20f);
        var r = feature.GetComponent<UIRect>()!;
        Place(r, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(116f, 76f));
        var overlay = Box(r, "Lock", new Color(0.05f, 0.05f, 0.08f, 0.94f));
        overlay.Stretch();
        // Switched off before the helper is added, so the helper does not become active until its
        // fields and the caller's settings are in place.
        overlay.gameObject.SetActive(false);
        var helper = overlay.gameObject.AddComponent<LockButtonHelper>();
        helper.disableWhenLocked = feature;
        helper.shortDescription = LocLabel(overlay, "Short", new Vector2(0f, 8f), new Vector2(110f, 40f), 14f);
        helper.tinyDescription = LocLabel(overlay, "Tiny", new Vector2(0f, -24f), new Vector2(110f, 20f), 16f);
        helper.tinyDescription.GetComponent<Text>()!.color = Accent;
        // The overlay has a button of its own, so a press on the lock goes to the helper and not
        // to the feature underneath.
        overlay.gameObject.AddComponent<Button>().onClick.AddListener(helper.OnLockedButton);
        configure(helper);
        // Must follow configure: the lock would otherwise start up without its requirement or
        // coming-soon flag.
        overlay.gameObject.SetActive(true);
        return helper;
    }

    /// <summary>
    /// Hangs a badge on the button's top right corner and returns the badge's component, not the
    /// button; its parent is the button.
    /// </summary>
    static PipBanner Pip(UIRect parent, string text, Vector2 position)
    {
        var button = MakeButton(parent, text, 18f);
        var r = button.GetComponent<UIRect>()!;
        Place(r, new Vector2(0.5f, 0.5f), position, new Vector2(116f, 40f));
        var badge = Box(r, "Badge", new Color(0.9f, 0.2f, 0.25f));
        Place(badge, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(38f, 24f));
        var pip = badge.gameObject.AddComponent<PipBanner>();
        // The banner is the object that carries the component itself, so whatever hides the banner
        // hides the badge and its number together.
        pip.banner = badge.gameObject;
        pip.amountLabel = LocLabel(badge, "Amount", Vector2.Zero, new Vector2(38f, 24f), 15f);
        return pip;
    }

    /// <summary>A small locked-feature popup: the lock's title and message and an OK.</summary>
    static GalleryLockedDialog LockedDialogBox(UIRect root)
    {
        var box = Box(root, "LockedDialog", new Color(0.1f, 0.11f, 0.17f, 0.98f));
        Place(box, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 220f));
        var dialog = box.gameObject.AddComponent<GalleryLockedDialog>();
        dialog.title = Label(box, "Title", "", 26f);
        Place(dialog.title.uiRect, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(480f, 40f));
        dialog.title.alignment = TextAnchor.MiddleCenter;
        dialog.title.color = Accent;
        dialog.message = Label(box, "Message", "", 19f);
        Place(dialog.message.uiRect, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(480f, 80f));
        dialog.message.alignment = TextAnchor.MiddleCenter;
        var ok = SmallButton(box, "OK", new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(140f, 44f));
        // Bound once to Accept, which looks up the stored action at press time, so the same
        // listener serves later showings with other actions.
        ok.onClick.AddListener(dialog.Accept);
        // Hidden until ShowLockedDialog activates it.
        box.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Connects the popup's two texts and OK button to the interface through which locks ask for a
    /// dialog. Title and message must be assigned before the first showing.
    /// </summary>
    sealed class GalleryLockedDialog : Component, ILockedDialog
    {
        public Text? title, message;
        /// <summary>
        /// Null until the first showing, then replaced by each new one.
        /// </summary>
        Action? accept;

        public void ShowLockedDialog(ITextCard titleCard, ITextCard messageCard, bool locked, Action onAccept, Action onDeny)
        {
            title!.text = titleCard.Text;
            message!.text = messageCard.Text;
            accept = onAccept;
            // The page creates this box before its columns, so it has to move to the end of its
            // siblings to be drawn over them.
            transform.SetAsLastSibling();
            gameObject.SetActive(true);
        }

        /// <summary>
        /// Runs the caller's action and leaves the box open; closing it is up to HideLockDialog.
        /// </summary>
        public void Accept() => accept?.Invoke();

        public void HideLockDialog() => gameObject.SetActive(false);
    }

    /// <summary>
    /// Passes the hold and release of TooltipHelper on to the page's one shared tooltip, and does
    /// nothing while tip is null.
    /// </summary>
    sealed class TipShower : Component, TooltipHelper.ITooltipShower
    {
        public ToolTip? tip;

        /// <summary>
        /// Gives its own rectangle as the target, so the component has to sit on an object with a
        /// UIRect. The texts are wrapped as untranslated cards because they are literal strings.
        /// </summary>
        public void ShowTooltip() => tip?.Show(GetComponent<UIRect>()!, new UntranslatedCard("Tooltip"), new UntranslatedCard("Shown after a short hold; letting go hides it."), ToolTip.TooltipType.None);

        public void HideTooltip() => tip?.Hide();
    }

    /// <summary>Runs an action once, after the first frame has laid everything out.</summary>
    sealed class Later : Component
    {
        public Action? action;

        protected override void Start() => action?.Invoke();
    }
}
