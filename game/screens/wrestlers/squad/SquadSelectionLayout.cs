/*
 * Builds the squad screen's object tree in code and hands each widget to the field of the tab or
 * slot that uses it. Build makes the tab component first, describes the body as nested nodes, and
 * ends with what needs the built tree: the fade and the arrays. A slot's component comes into
 * being after its child nodes, so Slot and DisabledAbilities queue their assignments in a list
 * that runs once the component exists. Several helpers find children by node name, so the names in
 * the tree and in the lookups must match.
 */
using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.UI;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Widgets;
using RingFling.Meta.Profile;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>Squad selection: the squad's switcher and power, its three slots, the restriction, and the edit and fight buttons.</summary>
public static class SquadSelectionLayout
{
    /// <summary>
    /// Returns the tab with its widgets assigned but no squad in them; wrestlers, power and marks
    /// are filled in when the tab's OnSquadChanged runs.
    /// </summary>
    public static SquadSelection Build()
    {
        var root = TabLayout.Root(SquadSelection.ID, "squadselectiontitle", out _);
        // Added before the tree is described, since nodes such as Prev take tab.SelectPrevTeam at
        // once and the callbacks assign to the tab's fields.
        var tab = root.AddComponent<SquadSelection>();
        // This list and the next gather objects whose fields on the tab are arrays; they are
        // copied over after the build.
        var slots = new List<SquadSlot>();
        var switchButtons = new List<GameObject>();
        // Fight and FightDisabled share one rectangle and both call StartMiniGame;
        // UpdateStartButton shows one and hides the other. Parts declared with active = false,
        // such as the restriction, the story line and the pip, stay hidden until the code that
        // knows the bout or the profile switches them on.
        TabLayout.Body(
        [
            new RectNode("Switcher")
            {
                // This strip is 56 high from the top edge, and the Squads row hangs from the same
                // edge at -58, which leaves 2 between them; a taller strip needs that row moved
                // down. Prev and Next go into one list so that the tab can hide both together
                // outside the regular mode.
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(560f, 56f),
                children =
                [
                    new ButtonNode("Prev", "squadprev", tab.SelectPrevTeam) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(70f, 50f), with = go => switchButtons.Add(go) },
                    new LabelNode<LocTextMPro>("TeamName", "") { anchor = Anchors.Center, position = new Vector2(0f, 10f), size = new Vector2(380f, 30f), fontSize = 24f, color = CodeLayout.Gold, bind = t => tab.teamName = t },
                    new LabelNode<LocTextMPro>("Power", "") { anchor = Anchors.Center, position = new Vector2(0f, -16f), size = new Vector2(380f, 26f), fontSize = 20f, bind = t => tab.teamPower = t },
                    new ButtonNode("Next", "squadnext", tab.SelectNextTeam) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(70f, 50f), with = go => switchButtons.Add(go) },
                ],
            },
            // One toggle per squad the player may field, the one fighting on.
            new RectNode("Squads")
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -58f), size = new Vector2(PlayerProfile.MAX_TEAMS * TeamSelectLayout.TOGGLE, 28f),
                with = go => tab.teamSelect = TeamSelectLayout.Add(go, (i, on) => { if (on) tab.SelectTeam(i); }, 26f),
            },
            new RectNode("Slots")
            {
                anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(600f, 300f),
                with = go =>
                {
                    // Added in index order, since the place in this list becomes the place in
                    // tab.slots, and OnSquadChanged gives slots[i] the squad's wrestler i. Three
                    // slots also match the three ids of a last used entry.
                    for (int i = 0; i < 3; i++)
                        slots.Add(Slot(go.transform, i));
                },
            },
            new PanelNode("Restriction", new Color(0.25f, 0.25f, 0.35f))
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 170f), size = new Vector2(560f, 36f), active = false, with = go => tab.restrictionPanel = go,
                children =
                [
                    new LabelNode<LocTextMPro>("Text", "") { fill = new Padding(40f, 4f, 4f, 4f), fontSize = 18f, bind = t => tab.restrictionDescription = t },
                    new PanelNode("Tick", new Color(0.3f, 0.8f, 0.4f)) { anchor = Anchors.Left, position = new Vector2(20f, 0f), size = new Vector2(20f, 20f), with = go => tab.restrictionTick = go },
                    new PanelNode("Warning", new Color(0.9f, 0.3f, 0.3f)) { anchor = Anchors.Left, position = new Vector2(20f, 0f), size = new Vector2(20f, 20f), with = go => tab.restrictionWarning = go },
                ],
            },
            new PanelNode("Story", new Color(0.22f, 0.2f, 0.32f))
            {
                anchor = Anchors.Top, position = new Vector2(-60f, -104f), size = new Vector2(440f, 34f), active = false,
                with = go => tab.storyRequirementWidget = StoryWidget(go),
                children =
                [
                    new LabelNode<LocTextMPro>("Caption", "squadstory") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(12f, 0f), size = new Vector2(90f, 30f), fontSize = 18f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                    new LabelNode<LocTextMPro>("Done", "storyactdone") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(104f, 0f), size = new Vector2(200f, 30f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, active = false },
                    new RectNode("Requirement")
                    {
                        anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(104f, 0f), size = new Vector2(208f, 30f), active = false,
                        children =
                        [
                            new LabelNode<LocTextMPro>("Text", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(174f, 30f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                            StoryRequirementIconLayout.Node(Anchors.Right, new Vector2(-16f, 0f), 30f),
                        ],
                    },
                    new ButtonNode("Acts", "squadstoryacts", () => tab.storyRequirementWidget?.OnActSelectionButtonpress()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(120f, 34f), fontSize = 18f, active = false },
                ],
            },
            new ButtonNode("Gym", "squadgym", tab.OpenMyWrestlers) { anchor = Anchors.Top, position = new Vector2(225f, -104f), size = new Vector2(110f, 34f), fontSize = 18f },
            new ButtonNode("NewDraft", "squadnewdraft", tab.OpenDraft)
            {
                anchor = Anchors.Bottom, position = new Vector2(0f, 98f), size = new Vector2(200f, 26f), fontSize = 16f, color = new Color(0.85f, 0.55f, 0.15f), active = false,
                with = go => tab.newDraftContainer = go,
            },
            new LabelNode<LocTextMPro>("Reason", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 126f), size = new Vector2(560f, 30f), fontSize = 20f, color = new Color(1f, 0.55f, 0.45f), bind = t => tab.otherRequirementText = t },
            new ButtonNode("Edit", "squadedit", tab.OnEditTeam)
            {
                with = go => tab.editTeamAnimator = go.AddComponent<EditTeamPulse>(),
                anchor = Anchors.Bottom, position = new Vector2(-160f, 50f), size = new Vector2(260f, 64f), fontSize = 28f,
                children = [new PanelNode("Pip", CodeLayout.Gold) { anchor = Anchors.TopRight, size = new Vector2(16f, 16f), active = false, with = go => tab.editButtonPip = go }],
            },
            new ButtonNode("Fight", "squadfight", tab.StartMiniGame)
            {
                anchor = Anchors.Bottom, position = new Vector2(160f, 50f), size = new Vector2(260f, 64f), fontSize = 32f, color = TabLayout.Fight,
                bind = b => tab.start = b,
            },
            new ButtonNode("FightDisabled", "squadfight", tab.StartMiniGame)
            {
                anchor = Anchors.Bottom, position = new Vector2(160f, 50f), size = new Vector2(260f, 64f), fontSize = 32f, color = TabLayout.Off, active = false,
                bind = b => tab.startDisabled = b,
            },
            // Last, so its open list lies over the slots.
            LastUsedDropdownLayout.Node(new Vector2(-225f, -104f), d => tab.lastUsedDropdown = d),
        ]).Build(root.transform);
        // Looked up by the names of objects made through TabLayout. The exclamation marks only
        // quiet the compiler, so a renamed object fails here with a null reference.
        var body = root.transform.Find("Backdrop")!.Find("Body")!.gameObject;
        // The transition and its group sit on Body, below the root, so the fade covers the content
        // and not what the root holds beside it. CloseScreen checks this field: while it is null,
        // closing skips the fade.
        tab.animationHandler = body.AddComponent<SquadScreenTransition>();
        tab.animationHandler.group = body.AddComponent<CanvasGroup>();
        // Copied only after the tree is built, because the callbacks fill both lists during the
        // build; copied earlier, the arrays would be empty.
        tab.slots = slots.ToArray();
        tab.teamSwitchButtons = switchButtons.ToArray();
        return tab;
    }

    /// <summary>The squad's story line: whether the bout's act is done, its team requirement, and the way to its acts.</summary>
    static StoryRequirementWidget StoryWidget(GameObject go)
    {
        // Runs as the Story node's callback and relies on that node's children being there
        // already, as the lookups below go by child name.
        var widget = go.AddComponent<StoryRequirementWidget>();
        // The widget takes arrays here and for actListButton; this line supplies a single object
        // for each.
        widget.actCompletedAlreadyCheck = [go.transform.Find("Done")!.gameObject];
        widget.requirementLayout = go.transform.Find("Requirement")!.gameObject;
        // Searched under Requirement, because Text is that node's child and not a direct child of
        // the story line.
        widget.requirementText = widget.requirementLayout.transform.Find("Text")!.GetComponent<LocTextMPro>();
        // Requirement starts inactive, so the search has to take in inactive objects, which is
        // what the argument true asks for.
        widget.requirementIcon = widget.requirementLayout.GetComponentInChildren<StoryRequirementIcon>(true);
        widget.actListButton = [go.transform.Find("Acts")!.gameObject];
        return widget;
    }

    /// <summary>
    /// Called when the slot's queued assignments run, not while the Boost node is being built, so
    /// the caller can set pressed to that slot's OnConsumableClick in the same step.
    /// </summary>
    static SquadBoostButton BoostButton(GameObject go)
    {
        var boost = go.AddComponent<SquadBoostButton>();
        boost.unequippedGroup = go.transform.Find("Unequipped")!.gameObject;
        boost.equippedGroup = go.transform.Find("Equipped")!.gameObject;
        // Icon lies inside Equipped, so it shows and hides with that group and needs no switching
        // of its own.
        boost.activeConsumableIcon = boost.equippedGroup.transform.Find("Icon")!.GetComponent<Image>();
        // The button is the Unequipped node itself. That node is declared with an empty click
        // action, so the listener added below is what makes a press reach OnPress.
        boost.button = boost.unequippedGroup.GetComponent<Button>();
        boost.button!.onClick.AddListener(boost.OnPress);
        return boost;
    }

    /// <summary>
    /// The counter goes on the label's own object. The plus sign comes from its prefix, so the
    /// label is declared with an empty text.
    /// </summary>
    static AnimatedCounter Bonus(GameObject go)
    {
        var counter = go.AddComponent<AnimatedCounter>();
        counter.prefix = "+";
        return counter;
    }

    /// <summary>The bout's switched-off abilities this wrestler has, one red line each over the figure.</summary>
    static RectNode DisabledAbilities(List<Action<SquadSlot>> wire) => new("DisabledAbilities")
    {
        anchor = Anchors.Bottom, position = new Vector2(0f, 92f), size = new Vector2(176f, 42f), active = false,
        with = go =>
        {
            var widget = go.AddComponent<DisabledAbilitiesWidget>();
            var layout = go.AddComponent<VerticalLayout>();
            // The layout places the lines but leaves their size alone, so each keeps its declared
            // 176 by 20. Lines gather at the lower edge of the area; two of them add up to 40 and
            // fit its height of 42.
            layout.childAlignment = TextAnchor.LowerCenter;
            layout.childControlWidth = layout.childControlHeight = false;
            layout.childForceExpandWidth = layout.childForceExpandHeight = false;
            widget.list = go.transform;
            // A function instead of a ready-made label: each call builds a new line under the
            // parent it is given and takes its text from the ability.
            widget.abilityTemplate = (parent, ability) => new LabelNode<LocTextMPro>("Ability", "")
            {
                size = new Vector2(176f, 20f), fontSize = 14f, color = new Color(1f, 0.55f, 0.45f), bind = t => t.Set(DisabledAbilitiesWidget.NameOf(ability)),
            }.Build(parent);
            // Queued, because the slot that will own the widget does not exist yet while this node
            // is built.
            wire.Add(c => c.disabledAbilitiesWidget = widget);
        },
    };

    /// <summary>
    /// Builds one slot and returns it fully wired. For index 0, 1 and 2 the centre lies at -200, 0
    /// and 200; at a width of 186 that leaves 14 between neighbours, and the three span 586 of the
    /// row's 600. A change to the width or the step of 200 has to keep both in balance.
    /// </summary>
    static SquadSlot Slot(Transform parent, int index)
    {
        // Declared ahead of the tree because the click handlers of Info and Revive capture the
        // variable, not its value: it is null while they are created and set before the slot is
        // returned, so a click finds it.
        SquadSlot? slot = null;
        // Holds the assignments that need the slot. The nodes below, DisabledAbilities among them,
        // add to it during the build, and the panel's own callback at the end runs them.
        var wire = new List<Action<SquadSlot>>();
        var go = new PanelNode("Slot" + index, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = new Vector2((index - 1) * 200f, 0f), size = new Vector2(186f, 290f),
            children =
            [
                new LabelNode<LocTextMPro>("Select", "squadselectwrestler") { fill = Padding.All(10f), fontSize = 20f, wordWrap = true, bind = t => wire.Add(c => c.selectWrestlerText = t) },
                CardLayout.Figure("FullBody", "squad", Anchors.Bottom, new Vector2(0f, 58f), new Vector2(170f, 100f), f => wire.Add(c => c.fullBodyWrestler = f)),
                new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.Top, position = new Vector2(0f, -68f), size = new Vector2(176f, 50f), fontSize = 21f, wordWrap = true, bind = t => wire.Add(c => c.nameText = t) },
                new LabelNode<LocTextMPro>("Archetype", "") { anchor = Anchors.Top, position = new Vector2(0f, -103f), size = new Vector2(176f, 20f), fontSize = 15f, color = new Color(0.75f, 0.78f, 0.85f), bind = t => wire.Add(c => c.archetypeText = t) },
                new RectNode("Stars") { anchor = Anchors.Top, position = new Vector2(0f, -124f), size = new Vector2(176f, 22f), with = go => wire.Add(c => c.stars = TabLayout.Stars(go, 18f)) },
                new PanelNode("Alignment", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(56f, -22f), size = new Vector2(26f, 26f), raycastTarget = false, active = false, bind = i => wire.Add(c => c.alignmentIcon = i) },
                new PanelNode("Role", Color.white)
                {
                    anchor = Anchors.TopLeft, position = new Vector2(22f, -22f), size = new Vector2(30f, 30f), raycastTarget = false,
                    with = go =>
                    {
                        // The badge gets its image and letter here, where its own object is at
                        // hand, and only the hand-over to the slot is queued. The Letter child
                        // must exist by the time this callback runs.
                        var badge = go.AddComponent<RoleLetterBadge>();
                        badge.image = go.GetComponent<Image>();
                        badge.letter = go.GetComponentInChildren<LocTextMPro>(true);
                        wire.Add(c => c.roleBadge = badge);
                    },
                    children = [new LabelNode<LocTextMPro>("Letter", "") { fill = default, fontSize = 18f }],
                },
                new RectNode("Power")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -11f), size = new Vector2(176f, 38f), with = go => wire.Add(c => c.powerContainer = go),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Value", "")
                        {
                            // The text and its counter are two components of one object. The
                            // counter is added inside the queued assignment, so it comes into
                            // being when the slot is wired, not when the label is built.
                            fill = default, fontSize = 28f, color = CodeLayout.Gold, bind = t => wire.Add(c => c.powerValue = t),
                            with = go => wire.Add(c => c.powerCounter = go.AddComponent<AnimatedCounter>()),
                        },
                        new PanelNode("PowerIcon", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(30f, 0f), size = new Vector2(22f, 22f), raycastTarget = false, bind = i => wire.Add(c => c.powerIcon = i) },
                        new PanelNode("AlignmentBlink", new Color(1f, 0.83f, 0.29f, 0.25f)) { fill = default, raycastTarget = false, active = false, with = go => wire.Add(c => c.alignmentBlink = go) },
                        new LabelNode<LocTextMPro>("Bonus", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(60f, 30f), fontSize = 18f, color = new Color(0.48f, 0.89f, 0.54f), alignment = TextAnchor.MiddleRight, active = false,
                            with = go => wire.Add(c => c.powerBonusAnim = Bonus(go)) },
                    ],
                },
                new PanelNode("Promote", new Color(0.95f, 0.72f, 0.2f))
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 150f), size = new Vector2(150f, 20f), active = false, raycastTarget = false, with = go => wire.Add(c => c.promoteBanner = go),
                    children = [new LabelNode<LocTextMPro>("Text", "infocardpromote") { fill = default, fontSize = 14f, color = Color.black }],
                },
                DisabledAbilities(wire),
                new PanelNode("KnockedOut", new Color(0f, 0f, 0f, 0.55f))
                {
                    fill = default, active = false, raycastTarget = false, with = go => wire.Add(c => c.knockedOutImage = go),
                    children = [new LabelNode<LocTextMPro>("Timer", "") { anchor = Anchors.Center, position = new Vector2(0f, 40f), size = new Vector2(176f, 36f), fontSize = 28f, bind = t => wire.Add(c => c.knockedOuTimer = t) }],
                },
                new ButtonNode("Info", "squadinfo", () => slot!.OnInfoClick())
                {
                    anchor = Anchors.TopRight, position = new Vector2(-26f, -22f), size = new Vector2(40f, 36f), fontSize = 20f, active = false,
                    with = go => wire.Add(c => c.infoButton = go),
                },
                new RectNode("Boost")
                {
                    anchor = Anchors.BottomLeft, position = new Vector2(30f, 28f), size = new Vector2(48f, 44f), active = false,
                    with = go => wire.Add(c => (c.boostButton = BoostButton(go)).pressed = c.OnConsumableClick),
                    children =
                    [
                        new ButtonNode("Unequipped", "squadboost", () => { }) { fill = default, fontSize = 26f },
                        new PanelNode("Equipped", CodeLayout.Gold) { fill = default, active = false, children = [new PanelNode("Icon", Color.white) { fill = Padding.All(4f), raycastTarget = false }] },
                    ],
                },
                new ButtonNode("Revive", "squadrevive", () => slot!.OnRecoverClick())
                {
                    anchor = Anchors.Bottom, position = new Vector2(0f, 36f), size = new Vector2(160f, 52f), fontSize = 20f, active = false, color = new Color(0.3f, 0.7f, 0.4f),
                    with = go => wire.Add(c => c.recoverButton = go),
                    children =
                    [
                        new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.Bottom, position = new Vector2(10f, -14f), size = new Vector2(120f, 24f), fontSize = 16f, bind = t => wire.Add(c => c.recoverCost = t) },
                        new PanelNode("Currency", Color.white) { anchor = Anchors.Bottom, position = new Vector2(-44f, -14f), size = new Vector2(20f, 20f), raycastTarget = false, bind = i => wire.Add(c => c.recoverCurrency = i) },
                        new LabelNode<LocTextMPro>("Free", "revivefree") { anchor = Anchors.Bottom, position = new Vector2(0f, -14f), size = new Vector2(160f, 24f), fontSize = 16f, color = new Color(0.48f, 0.89f, 0.54f), active = false,
                            with = go => wire.Add(c => c.freeIcon = go) },
                    ],
                },
            ],
            with = go =>
            {
                // Has to run after the children's callbacks, for only then is the list complete;
                // an assignment queued after the loop would never be applied.
                slot = go.AddComponent<SquadSlot>();
                foreach (var w in wire)
                    w(slot);
                // Needs no queue, as the panel's object and the slot are both at hand here.
                slot.background = go.GetComponent<Image>();
            },
        }.Build(parent);
        // Makes the whole panel clickable. The KnockedOut cover fills the slot as well but is
        // built with raycastTarget off, so it does not take clicks meant for the slot.
        go.AddComponent<Button>().onClick.AddListener(slot!.OnClick);
        // A function rather than a card, because a refresh can put another wrestler in the slot:
        // the handler gets the one that is there when it asks.
        go.AddComponent<InfocardHandler>().cardSource = () => slot.wrestlerCard;
        return slot;
    }

}
