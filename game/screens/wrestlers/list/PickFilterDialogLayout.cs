/*
 * Builds the template of the sort and filter pop-up in code and fills the fields PickFilterDialog
 * works with. Build places the parts from top to bottom, with SortKeys making the sort buttons and
 * Category one row per filter. Whatever has two states is made as two buttons on the same spot, of
 * which the dialog or the category shows the fitting one. Buttons get an empty click handler;
 * their real actions are gathered in one Presses collection and handed to the dialog at the end,
 * each taking the dialog it acts on as its argument.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using FilterType = RingFling.Screens.Wrestlers.List.FilterSelection.FilterType;
using Presses = RingFling.Screens.Widgets.TemplatePresses<RingFling.Screens.Wrestlers.List.PickFilterDialog>;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The sort and filter pop-up: the sort keys, the direction and reset, then one row per filter category.</summary>
public static class PickFilterDialogLayout
{
    /// <summary>Sort key buttons made; a list offers at most this many keys.</summary>
    public const int SORT_SLOTS = 8;

    /// <summary>
    /// A category row is Width - 20 = 600 wide. With these sizes six values fit: the sixth ends at
    /// 226 from the row's centre and the all-on and all-off buttons begin at 238. A seventh would
    /// run under them.
    /// </summary>
    const float Width = 620f, RowHeight = 46f, TitleWidth = 96f, ValueWidth = 70f;
    static readonly Color Lit = CodeLayout.Gold, Unlit = CodeLayout.Slot;

    /// <summary>One value button of a category: its caption (a text key or a fixed text) and what pressing it does.</summary>
    readonly record struct Value(int value, TextCard caption, Action<PickFilterDialog> press);

    public static PickFilterDialog Build()
    {
        var root = GameObject.CreateTemplate(PickFilterDialog.NAME);
        var rect = root.AddComponent<Engine.UI.UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Engine.UI.Image>().color = PopupDialogLayout.Dim;
        var popup = new PanelNode("popup", CodeLayout.Panel) { anchor = Anchors.Center, size = new Vector2(Width, 660f) }.Build(root.transform);
        var dialog = root.AddComponent<PickFilterDialog>();
        var presses = new Presses();
        new LabelNode<LocTextMPro>("Title", "pickfiltertitle") { anchor = Anchors.Top, position = new Vector2(0f, -26f), size = new Vector2(Width - 40f, 36f), fontSize = 26f, color = CodeLayout.Gold }.Build(popup.transform);
        SortKeys(presses, popup.transform, dialog);
        // Heights are measured from the popup's top edge, so they are negative and fall towards
        // the bottom.
        float y = -160f;
        // Both direction buttons share one place and one action; SetInverted shows one and hides
        // the other.
        dialog.invertedOff = Button(presses, popup.transform, "InvertedOff", "filterinverted", new Vector2(-150f, y), new Vector2(240f, 40f), Unlit, d => d.OnInvertedToggle());
        dialog.invertedOn = Button(presses, popup.transform, "InvertedOn", "filterinverted", new Vector2(-150f, y), new Vector2(240f, 40f), Lit, d => d.OnInvertedToggle());
        dialog.resetButton = Button(presses, popup.transform, "Reset", "filterreset", new Vector2(150f, y), new Vector2(240f, 40f), TabLayout.Fight, d => d.OnResetAllFilters());
        // Gives -212, the middle of the first row; half a row is added back below because the
        // container hangs from its top edge. It thus starts at -189 and its eight rows end at
        // -557, above the close button at -620.
        y -= RowHeight + 6f;
        // The categories stack, so that those the encyclopedia hides leave no gap.
        var rows = new RectNode("Categories") { anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, y + RowHeight / 2f), size = new Vector2(-20f, 8 * RowHeight) }.Build(popup.transform);
        TabLayout.StackRows(rows, 0f);
        // The role numbered zero gets no button. Each press passes the enum name, which the dialog
        // parses back to the same number.
        dialog.roleCategory = Category(presses, rows.transform, FilterType.Roles, "filterroles",
            [.. Enum.GetValues<Data.Bout.Wrestlers.WrestlerRole>().Where(r => r != 0).Select(r => new Value((int)r, TextDef.Card(r.ToString()), d => d.OnFilterRoleSelected(r.ToString())))]);
        // Range takes a start and a count, so this gives talents 3, 4, 5 and 6; the coach button
        // stands for talent 0.
        dialog.talentCategory = Category(presses, rows.transform, FilterType.Talents, "filtertalents",
            [.. Enumerable.Range(3, 4).Select(t => new Value(t, TextDef.Card("filterstars", "0", t), d => d.OnFilterTalentSelected(t))), new Value(0, TextDef.Card("coach"), d => d.OnFilterTalentSelected(0))]);
        // These names must be members of WrestlerArchetype, spelt exactly so: Enum.Parse throws
        // during the build otherwise.
        dialog.archetypeCategory = Category(presses, rows.transform, FilterType.Archetypes, "filterarchetypes",
            [.. new[] { "FOCUS", "CROWD", "SUSTAIN", "COACH" }.Select(a => new Value((int)Enum.Parse<Data.Bout.Wrestlers.WrestlerArchetype>(a), TextDef.Card(a), d => d.OnFilterArchetypeSelected(a)))]);
        // The title stays blank here because its key comes with each Setup; Initialise writes it
        // through the tierTitle label found below.
        dialog.tierCategory = Category(presses, rows.transform, FilterType.Tiers, "",
            [.. Enumerable.Range(1, 6).Select(t => new Value(t, TextDef.Card("filterstars", "0", t), d => d.OnFilterTierSelected(t)))]);
        dialog.tierTitle = dialog.tierCategory.transform.Find("Title")?.GetComponent<LocTextMPro>();
        // Unlike roles and movement types, a zero value is not left out here.
        dialog.alignmentCategory = Category(presses, rows.transform, FilterType.Alignments, "filteralignments",
            [.. Enum.GetValues<Data.Bout.Wrestlers.WrestlerAlignment>().Select(a => new Value((int)a, TextDef.Card(a.ToString().ToLowerInvariant()), d => d.OnFilterAlignmentSelected(a.ToString())))]);
        // The numbers 1 and 2 must agree with those OnFilterFavoriteSelected toggles for true and
        // false.
        dialog.favoriteCategory = Category(presses, rows.transform, FilterType.Favorite, "filterfavorite",
            [new Value(1, TextDef.Card("filterfavoriteyes"), d => d.OnFilterFavoriteSelected(true)), new Value(2, TextDef.Card("filterfavoriteno"), d => d.OnFilterFavoriteSelected(false))]);
        // Needs the three categories to exist already. UpdateFilterImages skips the same three for
        // the encyclopedia, so a change to this list belongs there too.
        dialog.wrestlerListOnly = [dialog.tierCategory.gameObject, dialog.alignmentCategory.gameObject, dialog.favoriteCategory.gameObject];
        // The press toggles the number parsed from the enum name, while the category holds the 1
        // and 2 written here, so the two must stay equal.
        dialog.genderCategory = Category(presses, rows.transform, FilterType.Gender, "filtergender",
            [new Value(1, TextDef.Card("genderm"), d => d.OnFilterGenderSelected("Male")), new Value(2, TextDef.Card("genderf"), d => d.OnFilterGenderSelected("Female"))]);
        dialog.movementCategory = Category(presses, rows.transform, FilterType.MovementTypes, "filtermovement",
            [.. Enum.GetValues<Data.Bout.Wrestlers.WrestlerMovementType>().Where(m => m != 0).Select(m => new Value((int)m, TextDef.Card("name" + m), d => d.OnFilterMovementSelected(m.ToString())))]);
        Button(presses, popup.transform, "Close", "close", new Vector2(0f, -660f + 40f), new Vector2(220f, 50f), CodeLayout.ButtonColor, d => d.OnClose());
        (dialog.pressButtons, dialog.pressActions) = (presses.Buttons, presses.Actions);
        return dialog;
    }

    static void SortKeys(Presses presses, Transform popup, PickFilterDialog dialog)
    {
        var (off, on) = (new GameObject?[SORT_SLOTS], new GameObject?[SORT_SLOTS]);
        var (offTexts, onTexts) = (new LocTextMPro?[SORT_SLOTS], new LocTextMPro?[SORT_SLOTS]);
        for (int i = 0; i < SORT_SLOTS; i++)
        {
            // A for loop has one shared variable; without this copy every press and label callback
            // would see its final value, SORT_SLOTS.
            int index = i;
            // Four keys to a row, the second row 44 lower: slot 5 is column 1 of row 1, at x =
            // -290 + 70 + 148 = -72 and y = -70 - 44 = -114.
            var at = new Vector2(-(Width - 40f) / 2f + 70f + (i % 4) * 148f, -70f - (i / 4) * 44f);
            // The label callback keeps the text component, as the caption is known only when
            // Initialise gets the list's key names. Slots beyond those names are then hidden in
            // both states.
            off[i] = Button(presses, popup, "Sort" + i, "", at, new Vector2(140f, 38f), Unlit, d => d.OnFilterSelection(index), t => offTexts[index] = t);
            on[i] = Button(presses, popup, "SortOn" + i, "", at, new Vector2(140f, 38f), Lit, d => d.OnFilterSelection(index), t => onTexts[index] = t);
        }
        (dialog.buttons, dialog.buttonsOn, dialog.buttonTexts, dialog.buttonOnTexts) = (off, on, offTexts, onTexts);
    }

    /// <summary>A category's row: its title, a lit and an unlit button per value, and the all-on and all-off controls.</summary>
    static FilterCategory Category(Presses presses, Transform rows, FilterType type, string title, Value[] values)
    {
        var row = new RectNode(type.ToString()) { size = new Vector2(Width - 20f, RowHeight) }.Build(rows);
        TabLayout.Height(row, RowHeight);
        var category = row.AddComponent<FilterCategory>();
        category.type = type;
        new LabelNode<LocTextMPro>("Title", title) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(TitleWidth, 40f), fontSize = 16f, alignment = TextAnchor.MiddleLeft, wordWrap = true }.Build(row.transform);
        var (on, off) = (new GameObject[values.Length], new GameObject[values.Length]);
        for (int i = 0; i < values.Length; i++)
        {
            var v = values[i];
            // Measured from the row's centre: the first value sits at -300 + 96 + 35 = -169, each
            // next one 72 further right.
            float x = -(Width - 20f) / 2f + TitleWidth + ValueWidth / 2f + i * (ValueWidth + 2f);
            // The arrays run in step: index i is the same value in values, on and off.
            off[i] = RowButton(presses, row.transform, "Value" + v.value, "", x, ValueWidth, Unlit, v.press, t => Caption(t, v.caption), 13f);
            on[i] = RowButton(presses, row.transform, "ValueOn" + v.value, "", x, ValueWidth, Lit, v.press, t => Caption(t, v.caption), 13f);
        }
        (category.values, category.on, category.off) = (values.Select(v => v.value).ToArray(), on, off);
        float allX = (Width - 20f) / 2f - 32f;
        // Both controls lie on one spot and send the same Invert; only their captions differ. The
        // type travels as its name, which OnFilterInvert parses back.
        category.allOffButton = RowButton(presses, row.transform, "AllOff", "filternone", allX, 60f, CodeLayout.ButtonColor, d => d.OnFilterInvert(type.ToString()), null, 15f);
        category.allOnButton = RowButton(presses, row.transform, "AllOn", "filterall", allX, 60f, CodeLayout.ButtonColor, d => d.OnFilterInvert(type.ToString()), null, 15f);
        return category;
    }

    /// <summary>A value's caption, on two lines where it is long.</summary>
    static void Caption(LocTextMPro label, TextCard caption)
    {
        // Takes a whole TextCard, which can carry arguments such as a star count; that is why the
        // value buttons are built with an empty key.
        label.Set(caption);
        if (label.GetComponent<Engine.UI.Text>() is { } text)
            text.wordWrap = true;
    }

    /// <summary>
    /// The node's own click does nothing; the action reaches the dialog only through presses, so a
    /// button made without this helper or RowButton would not be recorded there.
    /// </summary>
    static GameObject Button(Presses presses, Transform parent, string name, string key, Vector2 position, Vector2 size, Color color, Action<PickFilterDialog> press, Action<LocTextMPro>? label = null, float fontSize = 18f)
        => presses.Add(new ButtonNode(name, key, static () => { }) { anchor = Anchors.Top, position = position, size = size, color = color, fontSize = fontSize, label = label }.Build(parent), press);

    /// <summary>A button of a category's row, placed from the row's centre.</summary>
    static GameObject RowButton(Presses presses, Transform row, string name, string key, float x, float width, Color color, Action<PickFilterDialog> press, Action<LocTextMPro>? label, float fontSize)
        => presses.Add(new ButtonNode(name, key, static () => { }) { anchor = Anchors.Center, position = new Vector2(x, 0f), size = new Vector2(width, 40f), color = color, fontSize = fontSize, label = label }.Build(row), press);
}
