/*
 * Describes the settings card as a tree of UI nodes and wires its controls to one
 * StableSettingsPanel, which the caller of Node receives through its callback. The Panel child
 * comes first because its callback creates the component and the toggle group that the later
 * children's callbacks rely on. Edits then travel from a control's change event to the panel's
 * matching change method. Sizes are picked from the window's orientation while the tree is being
 * built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Stables.StablesLayoutParts;

namespace RingFling.Screens.Stables;

/// <summary>The settings panel of the creation page and the manage page: name, tag, description, public or private, and the owner.</summary>
public static class StableSettingsLayout
{
    /// <summary>
    /// The owner line is the lowest part: it starts 280 down and is 40 tall, so it ends at 320 and
    /// leaves a margin of 20.
    /// </summary>
    public const float HEIGHT = 340f;

    static bool P => CanvasNode.portrait;

    /// <summary>Where the fields start and how wide they are: narrower in a portrait window.</summary>
    static float FieldX => P ? 170f : 230f;

    /// <summary>
    /// Also the width of the row that holds the two join toggles.
    /// </summary>
    static float NameWidth => P ? 400f : 560f;

    static float DescriptionWidth => P ? 400f : 760f;

    /// <summary>A light card, so that the settings' dark text reads on it whether or not it can be edited.</summary>
    static readonly Color Card = new(0.86f, 0.88f, 0.93f), CardInk = new(0.12f, 0.14f, 0.22f);

    public static RectNode Node(Action<StableSettingsPanel> bind)
    {
        // Set by the Panel child's callback. The root's callback can pass it to bind because a
        // node's children are built before its own callback runs.
        StableSettingsPanel? panel = null;
        var group = new Holder<ToggleGroup>();
        return new PanelNode("Settings", Card)
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, HEIGHT),
            with = go => bind(panel!),
            children =
            [
                new RectNode("Panel")
                {
                    fill = Padding.All(20f),
                    with = go =>
                    {
                        panel = go.AddComponent<StableSettingsPanel>();
                        group.value = go.AddComponent<ToggleGroup>();
                    },
                },
                Label("NameLabel", "stablesname", 0f),
                Field("Name", "stablesnamehint", new Vector2(FieldX, -20f), new Vector2(NameWidth, 50f), f => Wire(f, () => panel!.nameInput = f, () => panel!.OnNameChange())),
                Label("TagLabel", "stablestag", -64f),
                Field("Tag", "stablestaghint", new Vector2(FieldX, -84f), new Vector2(160f, 50f), f => Wire(f, () => panel!.tagInput = f, () => panel!.OnTagChange())),
                Label("DescriptionLabel", "stablesdescription", -128f),
                Field("Description", "stablesdescriptionhint", new Vector2(FieldX, -148f), new Vector2(DescriptionWidth, 50f), f => Wire(f, () => panel!.descrInput = f, () => panel!.OnDescriptionChange())),
                new RectNode("Join")
                {
                    anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(FieldX, -214f), size = new Vector2(NameWidth, 50f),
                    with = go =>
                    {
                        panel!.publToggle = Choice(go.transform, "Public", "stablespublic", P ? -100f : -140f, group.value!, panel.OnJoinChange);
                        panel.privToggle = Choice(go.transform, "Private", "stablesprivate", P ? 100f : 140f, group.value!, panel.OnJoinChange);
                    },
                },
                new LabelNode<LocTextMPro>("Owner", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(20f, -280f), size = new Vector2(P ? 560f : 900f, 40f), fontSize = 20f, color = CardInk, alignment = TextAnchor.MiddleLeft, bind = t => panel!.owner = t },
            ],
        };
    }

    /// <summary>
    /// The label lands 20 below the y it is given: -64 puts the tag label at -84, level with the
    /// tag field.
    /// </summary>
    static LabelNode<LocTextMPro> Label(string name, string key, float y)
        => new(name, key) { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(20f, y - 20f), size = new Vector2(P ? 140f : 200f, 50f), fontSize = 22f, color = CardInk, alignment = TextAnchor.MiddleLeft };

    /// <summary>
    /// A box the callbacks share: the Panel child's puts the toggle group in, the Join row's takes
    /// it out.
    /// </summary>
    sealed class Holder<T>
    {
        public T? value;
    }

    /// <summary>
    /// Stores the field on the panel before listening, so the panel can already read its input when
    /// the first change arrives.
    /// </summary>
    static void Wire(InputField field, Action keep, Action changed)
    {
        keep();
        field.onValueChanged.AddListener(_ => changed());
    }

    static Toggle Choice(Transform parent, string name, string key, float x, ToggleGroup group, Action changed)
    {
        var toggle = Screens.Widgets.TabLayout.ModeToggle(parent, name, key, x, group, false, P ? 180f : 250f);
        toggle.onValueChanged.AddListener(on =>
        {
            // Switching the pair turns one toggle on and the other off; reacting only to the one
            // going on reports the switch once.
            if (on)
                changed();
        });
        return toggle;
    }
}
