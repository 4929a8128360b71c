#if DEBUG
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The simulation screen: the squad's three portraits with their level sliders across the top, then a list of
/// rows (the ids, the trials, the continues, the ability columns, the bout range, the scenario), the simulate
/// button and the run's progress.
/// </summary>
public static class SimulationMenuLayout
{
    const float ROW = DebugLayoutKit.ROW;
    const float SLOT_HEIGHT = 170f;
    const float LABEL_SHARE = 0.4f;

    public static SimulationMenuScreen Build()
    {
        var root = TabLayout.Root(SimulationMenuScreen.ID, "simmenutitle", out _);
        var screen = root.AddComponent<SimulationMenuScreen>();
        screen.wrestlerComponents = [new(), new(), new()];
        Action[] pick = [screen.OnChangeTeamSlot1, screen.OnChangeTeamSlot2, screen.OnChangeTeamSlot3];
        TabLayout.Body(
        [
            ScrollColumn.Node("Scroll", 6f, scroll =>
            {
                IEnumerable<RectNode> rows =
                [
                    Squad(screen, pick),
                    DebugLayoutKit.Field("WrestlerIds", "simmenuids", f => screen.wrestlerIdsInput = f),
                    SliderRow("Trials", 1f, 1000f, s => screen.numTrialsSlider = s, t => screen.numTrialsText = t),
                    SliderRow("Continues", 0f, 10f, s => screen.maxContinuesSlider = s, t => screen.maxContinuesText = t),
                    DebugLayoutKit.Switch("Abilities", "simmenuabilities", _ => { }, t => screen.abilitiesToggle = t),
                    Stepper("StartBout", screen.OnPreviousStartBout, screen.OnNextStartBout, t => screen.startBoutText = t),
                    Stepper("EndBout", screen.OnPreviousEndBout, screen.OnNextEndBout, t => screen.endBoutText = t),
                    Stepper("Scenario", screen.OnPreviousScenario, screen.OnNextScenario, t => screen.scenarioText = t),
                    new ButtonNode("Simulate", "simmenusimulate", screen.OnSimulateButton)
                    {
                        size = new Vector2(0f, 56f), fontSize = 24f, color = TabLayout.Fight, bind = b => screen.simulateButton = b, with = go => TabLayout.Height(go, 56f),
                    },
                    new LabelNode<LocTextMPro>("Status", "simmenuidle")
                    {
                        size = new Vector2(0f, 64f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, wordWrap = true, bind = t => screen.statusText = t, with = go => TabLayout.Height(go, 64f),
                    },
                ];
                foreach (var row in rows)
                    row.Build(scroll.content!.transform);
            }),
        ]).Build(root.transform);
        return screen;
    }

    /// <summary>The three squad slots side by side: a portrait that opens the picker, the level, its slider.</summary>
    static RectNode Squad(SimulationMenuScreen screen, Action[] pick) => new("Squad")
    {
        size = new Vector2(0f, SLOT_HEIGHT),
        children = [.. screen.wrestlerComponents.Select((slot, i) => Slot(slot, i, pick[i]))],
        with = go => TabLayout.Height(go, SLOT_HEIGHT),
    };

    static RectNode Slot(SimulationMenuScreen.WrestlerComponents slot, int index, Action pick) => new PanelNode("Slot" + (index + 1), TabLayout.Row)
    {
        anchorMin = new Vector2(index / 3f, 0f), anchorMax = new Vector2((index + 1) / 3f, 1f), size = new Vector2(-8f, 0f),
        children =
        [
            new ButtonNode("Portrait", "", pick)
            {
                anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -8f), size = new Vector2(90f, 90f), color = Color.white,
                with = go =>
                {
                    slot.wrestler = go.AddComponent<WrestlerContainer>();
                    slot.wrestler.avatar = go.GetComponent<Image>();
                    slot.wrestler.blankPuck = RingFling.Bout.Wrestlers.Pucks.PuckArt.ChooseMug;
                },
            },
            new LabelNode<LocTextMPro>("Level", "") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 36f), size = new Vector2(160f, 28f), fontSize = 18f, bind = t => slot.levelText = t },
            SliderNode("LevelSlider", new Vector2(0f, 20f), 1f, SimulationMenuScreen.DEFAULT_MAX_LEVEL, s => slot.levelSlider = s, Anchors.Bottom, new Vector2(150f, 14f)),
        ],
    };

    /// <summary>A row of a caption on the left and a whole-number slider on the right.</summary>
    static RectNode SliderRow(string name, float min, float max, Action<Slider> bind, Action<LocTextMPro> caption) => new PanelNode(name, TabLayout.Row)
    {
        size = new Vector2(0f, ROW),
        children =
        [
            new LabelNode<LocTextMPro>("Caption", "") { anchorMin = Vector2.Zero, anchorMax = new Vector2(LABEL_SHARE, 1f), position = new Vector2(12f, 0f), fontSize = 18f, alignment = TextAnchor.MiddleLeft, bind = caption },
            new RectNode("Track")
            {
                anchorMin = new Vector2(LABEL_SHARE, 0f), anchorMax = Vector2.One, size = new Vector2(-40f, 0f),
                children = [SliderNode("Slider", Vector2.Zero, min, max, bind, new Vector2(0.5f), new Vector2(0f, 14f), stretch: true)],
            },
        ],
        with = go => TabLayout.Height(go, ROW),
    };

    /// <summary>A whole-number slider of the kit's look, placed at one anchor point or stretched across its parent's width.</summary>
    static RectNode SliderNode(string name, Vector2 position, float min, float max, Action<Slider> bind, Vector2 anchor, Vector2 size, bool stretch = false) => new(name + "Place")
    {
        anchorMin = stretch ? new Vector2(0f, 0.5f) : anchor, anchorMax = stretch ? new Vector2(1f, 0.5f) : anchor,
        pivot = stretch ? new Vector2(0.5f) : new Vector2(0.5f, 0f), position = position, size = size,
        with = go =>
        {
            var slider = CodeLayout.MakeSlider(go.GetComponent<UIRect>()!, name, Vector2.Zero, Vector2.Zero, CodeLayout.Panel, CodeLayout.Gold);
            var r = slider.GetComponent<UIRect>()!;
            (r.anchorMin, r.anchorMax, r.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            (slider.minValue, slider.maxValue, slider.wholeNumbers) = (min, max, true);
            bind(slider);
        },
    };

    /// <summary>A row that steps through choices: a back arrow, what is chosen, a forward arrow.</summary>
    static RectNode Stepper(string name, Action previous, Action next, Action<LocTextMPro> shown) => new PanelNode(name, TabLayout.Row)
    {
        size = new Vector2(0f, ROW),
        children =
        [
            new ButtonNode("Previous", "simmenuprevious", previous) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(4f, 0f), size = new Vector2(48f, 32f), fontSize = 18f },
            new LabelNode<LocTextMPro>("Shown", "") { fill = new Padding(60f, 60f, 0f, 0f), fontSize = 18f, bind = shown },
            new ButtonNode("Next", "simmenunext", next) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-4f, 0f), size = new Vector2(48f, 32f), fontSize = 18f },
        ],
        with = go => TabLayout.Height(go, ROW),
    };
}
#endif
