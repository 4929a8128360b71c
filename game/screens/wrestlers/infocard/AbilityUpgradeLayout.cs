/*
 * Builds the node tree for both variants of the ability dialog and connects it to an
 * AbilityUpgradeDialog. While the nodes are built, their binders only record assignments in a
 * list, because the dialog component is added afterwards; once it exists, the recorded assignments
 * run in order and fill its fields. LevelPanel and PriceButton make the repeated pieces and hand
 * their parts back through a callback. The information variant gets no next-level panel, so that
 * field stays null, and AbilityUpgradeDialog tells the variants apart by it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The two variants of the ability dialog: the upgrade one, and the information one without the upgrade's parts.</summary>
public static class AbilityUpgradeLayout
{
    public static AbilityUpgradeDialog BuildUpgrade() => Build(AbilityUpgradeDialog.NAME, true);

    public static AbilityUpgradeDialog BuildInfo() => Build(AbilityUpgradeDialog.INFO_NAME, false);

    static AbilityUpgradeDialog Build(string name, bool upgrade)
    {
        // Declared before the tree because the button handlers capture the variable, not its
        // value: it is null while the nodes are described and is set before Build returns, ahead
        // of any press.
        AbilityUpgradeDialog? dialog = null;
        var wire = new List<Action<AbilityUpgradeDialog>>();
        var root = DialogTemplate(name);
        var children = new List<RectNode>
        {
            Label("Name", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(640f, 44f), 32f, t => wire.Add(d => d.abilityName = t)),
            new PanelNode("AbilityImage", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(70f, -44f), size = new Vector2(64f, 64f), raycastTarget = false, bind = i => wire.Add(d => d.abilityImage = i) },
            new PanelNode("Locked", new Color(0.45f, 0.2f, 0.2f))
            {
                anchor = Anchors.TopRight, position = new Vector2(-90f, -34f), size = new Vector2(140f, 34f), raycastTarget = false,
                children = [Label("Text", "abilitylockedbadge", Anchors.Center, Vector2.Zero, new Vector2(130f, 30f), 18f)],
                with = go => wire.Add(d => d.lockedIcon = go),
            },
            Label("Description", "", Anchors.Top, new Vector2(0f, -100f), new Vector2(640f, 70f), 20f, t => wire.Add(d => d.abilityDescription = t)),
            new PanelNode("Unlock", new Color(0.3f, 0.22f, 0.1f))
            {
                anchor = Anchors.Top, position = new Vector2(0f, -160f), size = new Vector2(640f, 40f), raycastTarget = false,
                children = [Label("Text", "", Anchors.Center, Vector2.Zero, new Vector2(620f, 36f), 20f, t => wire.Add(d => d.unlockDescription = t))],
                with = go => wire.Add(d => d.unlockRequirementPanel = go),
            },
            LevelPanel("Current", new Vector2(upgrade ? -160f : 0f, 30f), p => wire.Add(d => d.currentLevelPanel = p)),
            new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(upgrade ? -170f : 0f, 46f), size = new Vector2(200f, 60f) },
        };
        // The current panel and the Close button above have already been placed left of centre for
        // this variant, which leaves the right side free for these parts.
        if (upgrade)
        {
            // Centres at -160 and 160 are 320 apart, so panels 300 wide leave a gap of 20 between
            // the two halves.
            children.Add(LevelPanel("Next", new Vector2(160f, 30f), p => wire.Add(d => d.nextLevelPanel = p)));
            children.Add(Label("Points", "", Anchors.Bottom, new Vector2(0f, 110f), new Vector2(640f, 30f), 20f, t => wire.Add(d => d.upgradePointsLeft = t)));
            // The upgrade button keeps the text of its fixed key, so only the button and its cost
            // are bound.
            children.Add(PriceButton("Upgrade", "abilityupgradebutton", TabLayout.Fight, () => dialog!.OnUpgradeAbilityButton(),
                (b, text, cost) => wire.Add(d => (d.upgradeButton, d.upgradeCostText) = (b, cost))));
            // The text starts empty and is bound too, since UpdateNextLevel fills it in with the
            // maximum number of points.
            children.Add(PriceButton("Refill", "", CodeLayout.Gold, () => dialog!.OnRefillPointsButton(),
                (b, text, cost) => wire.Add(d => (d.refillUpgradePointsButton, d.refillText, d.refillCostText) = (b, text, cost))));
            // Has the place and size of the Next panel and starts inactive. It is no raycast
            // target, so it does not catch presses while it is on.
            children.Add(new PanelNode("Effect", new Color(1f, 0.9f, 0.3f, 0.35f))
            {
                anchor = Anchors.Center, position = new Vector2(160f, 30f), size = new Vector2(300f, 200f), active = false, raycastTarget = false,
                with = go => wire.Add(d => d.upgradeEffect = go),
            });
        }
        // Building runs the binders, so the list is complete only after this call; running it
        // earlier would leave dialog fields null.
        Popup(new Vector2(700f, 600f), children).Build(root.transform);
        dialog = root.AddComponent<AbilityUpgradeDialog>();
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }

    /// <summary>One half of the dialog: its level line over the gear bonus, what the ability does, and its damage factor.</summary>
    static RectNode LevelPanel(string name, Vector2 position, Action<AbilityUpgradePanel> bind) => new PanelNode(name, CodeLayout.Slot)
    {
        anchor = Anchors.Center, position = position, size = new Vector2(300f, 200f),
        children =
        [
            Label("Level", "", Anchors.Top, new Vector2(0f, -20f), new Vector2(280f, 28f), 20f),
            new PanelNode("BonusIcon", Color.white) { anchor = Anchors.Top, position = new Vector2(-40f, -52f), size = new Vector2(26f, 26f), raycastTarget = false, active = false },
            Label("Bonus", "", Anchors.Top, new Vector2(20f, -52f), new Vector2(120f, 28f), 18f),
            Label("Effect", "", Anchors.Center, new Vector2(0f, -20f), new Vector2(280f, 90f), 18f),
            Label("Damage", "", Anchors.Bottom, new Vector2(0f, 22f), new Vector2(280f, 28f), 20f),
        ],
        with = go =>
        {
            // The parts are found by node name, so a child renamed above has to be renamed in its
            // Find call as well.
            var panel = go.AddComponent<AbilityUpgradePanel>();
            var t = go.transform;
            panel.levelText = t.Find("Level")!.GetComponent<UI.Text.LocTextMPro>();
            panel.bonusValue = t.Find("Bonus")!.GetComponent<UI.Text.LocTextMPro>();
            panel.bonusIcon = t.Find("BonusIcon")!.GetComponent<Image>();
            // The picture does not depend on the card, so it is set once here;
            // AbilityUpgradePanel.Configure only switches the icon on when the gear bonus is above
            // zero.
            Data.Meta.Pictures.PictureDef.Show(panel.bonusIcon, Data.Meta.Pictures.PictureKind.Badge, BonusPicture);
            panel.levelDescription = t.Find("Effect")!.GetComponent<UI.Text.LocTextMPro>();
            panel.damage = t.Find("Damage")!.GetComponent<UI.Text.LocTextMPro>();
            // Handed over last, so the receiver gets a panel whose text and icon fields are
            // already set.
            bind(panel);
        },
    };

    /// <summary>The picture of the gear's bonus to ability levels, a badge of the pictures sheet.</summary>
    public const string BonusPicture = "abilitylevelbonus";

    /// <summary>A button with its own text over its price; the upgrade and the refill share the place, one shown at a time.</summary>
    static ButtonNode PriceButton(string name, string key, Color color, Action press, Action<Button, UI.Text.LocTextMPro, UI.Text.LocTextMPro> bind)
    {
        // Filled by the binders of the two child labels and read by the button's own bind, which
        // therefore has to run after the children are built; the ! there rests on that order.
        UI.Text.LocTextMPro? text = null, cost = null;
        return new ButtonNode(name, "", press)
        {
            anchor = Anchors.Bottom, position = new Vector2(150f, 46f), size = new Vector2(260f, 70f), color = color,
            children =
            [
                Label("Text", key, Anchors.Top, new Vector2(0f, -18f), new Vector2(250f, 30f), 20f, t => text = t),
                Label("Cost", "", Anchors.Bottom, new Vector2(0f, 16f), new Vector2(250f, 28f), 20f, t => cost = t),
            ],
            bind = b => bind(b, text!, cost!),
        };
    }
}
