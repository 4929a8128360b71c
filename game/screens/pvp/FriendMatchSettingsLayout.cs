using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The house-rules dialog: the presets list with its load and save buttons on top, the options as label and
/// control side by side in two columns, and reset, cancel and accept along the bottom.
/// </summary>
public static class FriendMatchSettingsLayout
{
    static bool portrait => CanvasNode.portrait;

    static Vector2 PopupSize => portrait ? new Vector2(620f, 1040f) : new Vector2(820f, 700f);

    /// <summary>A row of the two columns: taller in a portrait window, where the options have the height to spare.</summary>
    static float RowHeight => portrait ? 46f : 29f;

    static float RowSpacing => portrait ? 10f : 3f;

    static float LabelWidth => portrait ? 260f : 340f;

    static float ControlWidth => portrait ? 290f : 420f;

    const float TOP = 116f, BOTTOM = 80f;

    public static FriendMatchSettingsDialog Build(Transform parent)
    {
        var root = new PanelNode(FriendMatchSettingsDialog.NAME, new Color(0f, 0f, 0f, 0.6f)) { fill = default, active = false }.Build(parent);
        var dialog = root.AddComponent<FriendMatchSettingsDialog>();
        var size = PopupSize;
        float buttonWidth = portrait ? 180f : 200f, spread = portrait ? 196f : 230f;
        new PanelNode("popup", CodeLayout.Panel)
        {
            size = size,
            children =
            [
                new LabelNode<LocText>("Title", "friendmatchsettings") { anchor = Anchors.Top, position = new Vector2(0f, -28f), size = new Vector2(size.X - 40f, 40f), fontSize = 30f, color = CodeLayout.Gold },
                PresetsRow(dialog, size.X),
                Column("Labels", new Vector2(20f, 0f), LabelWidth, t => dialog.labels = t),
                Column("Controls", new Vector2(40f + LabelWidth, 0f), ControlWidth, t => dialog.controls = t),
                new ButtonNode("Reset", "matchoptionreset", () => dialog.OnReset()) { anchor = Anchors.Bottom, position = new Vector2(-spread, 40f), size = new Vector2(buttonWidth, 50f), fontSize = 22f, color = CodeLayout.Slot },
                new ButtonNode("Dismiss", "close", () => dialog.OnDismiss()) { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(buttonWidth, 50f), fontSize = 22f, color = CodeLayout.Slot },
                new ButtonNode("Accept", "matchoptionaccept", () => dialog.OnAccept()) { anchor = Anchors.Bottom, position = new Vector2(spread, 40f), size = new Vector2(buttonWidth, 50f), fontSize = 22f },
                Templates(dialog),
            ],
        }.Build(root.transform);
        return dialog;
    }

    /// <summary>The presets list, then the buttons that load the chosen preset and save into a player's own.</summary>
    static RectNode PresetsRow(FriendMatchSettingsDialog dialog, float width)
    {
        float listWidth = width - 40f - 2f * 150f - 20f;
        return new RectNode("Presets")
        {
            anchor = Anchors.Top, position = new Vector2(0f, -80f), size = new Vector2(width - 40f, 44f),
            children =
            [
                new PanelNode("PresetsDropdown", CodeLayout.ButtonColor)
                {
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(listWidth, 44f),
                    with = go =>
                    {
                        var dropdown = DropdownLayout.Make(go.GetComponent<UIRect>()!, 18f, 40f, 8 * 40f);
                        dropdown.onValueChanged.AddListener(_ => dialog.SetPresetButtonStates());
                        dialog.presetsDropdown = dropdown;
                    },
                },
                new ButtonNode("LoadPreset", "matchoptionloadpreset", () => dialog.LoadPreset())
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-160f, 0f), size = new Vector2(150f, 44f), fontSize = 20f, bind = b => dialog.presetLoadButton = b,
                },
                new ButtonNode("SavePreset", "matchoptionsavepreset", () => dialog.SaveToPreset())
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(150f, 44f), fontSize = 20f, bind = b => dialog.presetSaveButton = b,
                },
            ],
        };
    }

    /// <summary>A column of rows from below the presets to above the buttons, starting <paramref name="left"/> in from the popup's left edge.</summary>
    static RectNode Column(string name, Vector2 left, float width, Action<Transform> bind) => new(name)
    {
        anchorMin = Vector2.Zero, anchorMax = new Vector2(0f, 1f), pivot = new Vector2(0f, 0.5f),
        with = go =>
        {
            var r = go.GetComponent<UIRect>()!;
            (r.offsetMin, r.offsetMax) = (new Vector2(left.X, BOTTOM), new Vector2(left.X + width, -TOP));
            var column = go.AddComponent<VerticalLayout>();
            (column.spacing, column.childControlHeight, column.childControlWidth, column.childForceExpandHeight, column.childForceExpandWidth) = (RowSpacing, false, true, false, true);
            bind(go.transform);
        },
    };

    /// <summary>The inactive rows the dialog copies: a label, a slider with its value, a switch and a dropdown.</summary>
    static RectNode Templates(FriendMatchSettingsDialog dialog) => new("Templates")
    {
        fill = default, active = false,
        children =
        [
            new LabelNode<LocText>("LabelTemplate", "") { size = new Vector2(LabelWidth, RowHeight), fontSize = portrait ? 22f : 18f, alignment = TextAnchor.MiddleLeft, with = go => dialog.labelTemplate = go },
            new RectNode("SliderTemplate") { size = new Vector2(ControlWidth, RowHeight), with = go => dialog.sliderTemplate = SliderRow(go) },
            new RectNode("CheckboxTemplate") { size = new Vector2(ControlWidth, RowHeight), with = go => dialog.checkboxTemplate = CheckboxRow(go) },
            new PanelNode("DropdownTemplate", CodeLayout.ButtonColor)
            {
                size = new Vector2(ControlWidth, RowHeight),
                with = go =>
                {
                    DropdownLayout.Make(go.GetComponent<UIRect>()!, portrait ? 20f : 16f, 34f, 6 * 34f);
                    dialog.dropdownTemplate = go;
                },
            },
        ],
    };

    /// <summary>The slider across most of the row, and the value it shows at the row's right.</summary>
    static GameObject SliderRow(GameObject row)
    {
        var r = row.GetComponent<UIRect>()!;
        float valueWidth = 70f;
        var slider = CodeLayout.MakeSlider(r, "Slider", new Vector2(-valueWidth / 2f - 8f, 0f), new Vector2(ControlWidth - valueWidth - 30f, RowHeight * 0.45f), CodeLayout.Slot, CodeLayout.Gold);
        slider.wholeNumbers = true;
        var value = CodeLayout.Empty(r, "Value");
        CodeLayout.Place(value, new Vector2(1f, 0.5f), new Vector2(-valueWidth / 2f, 0f), new Vector2(valueWidth, RowHeight));
        // The value is a number of its own, never looked up as a text key: a plain text, not a localised one.
        var text = value.gameObject.AddComponent<Engine.UI.Text>();
        (text.fontSize, text.color, text.alignment, text.raycastTarget) = (portrait ? 22f : 18f, CodeLayout.Ink, TextAnchor.MiddleRight, false);
        var setter = slider.gameObject.AddComponent<SliderTextSetter>();
        setter.textToSet = text;
        return row;
    }

    static GameObject CheckboxRow(GameObject row)
    {
        var r = row.GetComponent<UIRect>()!;
        var box = CodeLayout.Box(r, "Box", CodeLayout.Slot);
        CodeLayout.Place(box, new Vector2(0f, 0.5f), new Vector2(RowHeight / 2f, 0f), new Vector2(RowHeight - 4f, RowHeight - 4f));
        var check = CodeLayout.Box(box, "Check", CodeLayout.Gold);
        check.Stretch();
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check.GetComponent<Image>();
        return row;
    }
}
