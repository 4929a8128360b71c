/*
 * Builds the rows of the house-rules dialog and reads them back. MakeUI empties the label and
 * control columns and the list of copy actions, then calls one Make method per option. Each of
 * those copies a template into the columns, sets the starting value, and adds an action that later
 * writes the control's value into returnSettings. Moving a control therefore changes no settings
 * until CopyUIToReturnSettings runs the list. An option without a row adds no action, so its value
 * in returnSettings stays as it was.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;
using RingFling.Data.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Roles = RingFling.Bout.Attacks.Gimmicks.AdjustRolesMarker.AdjustmentType;

namespace RingFling.Screens.Pvp;

/// <summary>The controls: one row per option, each with the action that copies its value back.</summary>
public sealed partial class FriendMatchSettingsDialog
{
    public sealed class RoleOption(Roles roleAdjustmentType, string textKey)
    {
        public Roles roleAdjustmentType { get; } = roleAdjustmentType;
        /// <summary>
        /// Looked up on each read, so it follows the texts loaded at that moment.
        /// </summary>
        public string text => TextDef.Get(textKey);
    }

    public sealed class TurnOption(int p1Turns, int subsequentTurns, string text)
    {
        public int p1Turns { get; } = p1Turns;
        public int subsequentTurns { get; } = subsequentTurns;
        public string text { get; } = text;
    }

    public sealed class ArenaOption(int arena, string text)
    {
        public int arena { get; } = arena;
        public string text { get; } = text;
    }

    static RoleOption[] roleOptions => [new(Roles.None, "standard"), new(Roles.Equaliser, "equaliser"), new(Roles.RoleReversal, "tooltiprolereversal")];
    /// <summary>
    /// The empty text marks the standard order; MakeTurnOrderDropdown shows the "standard" text in
    /// its place.
    /// </summary>
    static TurnOption[] turnOptions => [new(1, 1, ""), new(1, 2, "1 / 2")];
    /// <summary>
    /// The label is the arena number plus one: arena 0 reads "1" and arena 3 reads "4". The -1
    /// entry must stay first, since a number not listed falls back to the first entry.
    /// </summary>
    static ArenaOption[] arenaOptions => [new(-1, "-"), new(0, "1"), new(1, "2"), new(2, "3"), new(3, "4")];

    public void MakeUI(PvPMatchSettings settings)
    {
        DestroyChildren(labels);
        DestroyChildren(controls);
        // Cleared together with the rows: an action left from the last build would still read its
        // removed control and write that value into the same returnSettings.
        onCopyUIToReturnSettings.Clear();
        // Starting values come from settings, while the actions write into this object, the one
        // handed out on accept.
        var s = returnSettings;
        MakeRoleStyleDropdown(settings, "matchoptionroles");
        MakeTurnOrderDropdown(settings, "matchoptionturnorder");
        MakeSlider("matchoptionstartstars", 6, 25, settings.startStars, v => s.startStars = v);
        MakeSlider("matchoptionaddstars", 0, 5, settings.addStars, v => s.addStars = v);
        MakeSlider("matchoptionstarmax", 0, 40, settings.starMax, v => s.starMax = v);
        MakeSlider("matchoptionstarmaxtotal", 6, 40, settings.starMaxTotal, v => s.starMaxTotal = v);
        MakeSlider("matchoptionchairs", 0, 200, settings.chairsAfterTurn, v => s.chairsAfterTurn = v);
        MakeSlider("matchoptionflameropesdamage", 0, 2000, settings.flameRopesDamage, v => s.flameRopesDamage = v);
        MakeSlider("matchoptionflameropescount", 0, 12, settings.flameRopesCount, v => s.flameRopesCount = v);
        MakeSlider("matchoptionspikesdamage", 0, 2000, settings.spikesDamage, v => s.spikesDamage = v);
        MakeSlider("matchoptionspikespercent", 0, 100, settings.spikesPercent, v => s.spikesPercent = v);
        MakeSlider("matchoptionmedkitpercent", 0, 100, settings.medkitPercent, v => s.medkitPercent = v);
        MakeSlider("matchoptionboostpercent", 0, 100, settings.boostPercent, v => s.boostPercent = v);
        MakeSlider("matchoptionaddsperturn", 0, 2, settings.addsPerTurn, v => s.addsPerTurn = v);
        MakeArenaDropdown(settings, "matchoptionarena");
        // Belongs to no row, so it runs even when options are hidden. The inviter inside the
        // settings being shown is never read; the current user is written instead.
        onCopyUIToReturnSettings.Add(() => s.inviter = Dataset.userUniqueId);
    }

    static void DestroyChildren(Transform? parent)
    {
        if (parent == null)
            return;
        // Runs backwards because unparenting shifts the later children down. Going forwards over
        // three children, removing index 0 would move the second to 0, and index 1 would then be
        // the third.
        for (int i = parent.childCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i).gameObject;
            // Gone from the column now, so the rows made next are laid out alone.
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }

    /// <summary>An option a feature toggle of its label's name switches off gets no row.</summary>
    static bool Hidden(string labelKey) => FeatureFlags.IsEnabled(labelKey);

    public void MakeRoleStyleDropdown(PvPMatchSettings settings, string labelKey)
        => MakeDropdown(labelKey, roleOptions, o => o.text, o => o.roleAdjustmentType == settings.roles, o => returnSettings.roles = o.roleAdjustmentType);

    /// <summary>
    /// Both numbers must match one option. Settings of 2 and 1 match neither, so the standard entry
    /// stays selected and the next copy writes 1 and 1.
    /// </summary>
    public void MakeTurnOrderDropdown(PvPMatchSettings settings, string labelKey)
        => MakeDropdown(labelKey, turnOptions, o => o.text.Length == 0 ? TextDef.Get("standard") : o.text,
            o => o.p1Turns == settings.p1Turns && o.subsequentTurns == settings.subsequentTurns,
            o => (returnSettings.p1Turns, returnSettings.subsequentTurns) = (o.p1Turns, o.subsequentTurns));

    public void MakeArenaDropdown(PvPMatchSettings settings, string labelKey)
        => MakeDropdown(labelKey, arenaOptions, o => o.text, o => o.arena == settings.arena, o => returnSettings.arena = o.arena);

    /// <summary>Selects the first option matching the settings; none matching leaves the first selected.</summary>
    void MakeDropdown<T>(string labelKey, T[] options, Func<T, string> text, Func<T, bool> matches, Action<T> copy)
    {
        // The toggle is tested first, so a hidden option gets no label either. A null control,
        // from a missing template or column, ends the row before a copy action is added.
        if (Hidden(labelKey) || AddControl<Dropdown>(labelKey, dropdownTemplate) is not { } dropdown)
            return;
        dropdown.ClearOptions();
        dropdown.AddOptions(options.Select(o => new DropdownOption(text(o))));
        int match = Array.FindIndex(options, o => matches(o));
        if (match >= 0)
            dropdown.SetValueWithoutNotify(match);
        // The dropdown's index is used on the same array its entries were made from, so entries
        // must keep the array's order.
        onCopyUIToReturnSettings.Add(() => copy(options[dropdown.value]));
    }

    public void MakeSlider(string labelKey, int min, int max, int val, Action<int> setVal)
    {
        if (Hidden(labelKey) || AddControl<Slider>(labelKey, sliderTemplate) is not { } slider)
            return;
        (slider.minValue, slider.maxValue) = (min, max);
        // The range goes in first, so the value is set against this option's limits and not the
        // template's.
        slider.value = val;
        // The number is written once by hand, because the listener is added after the starting
        // value was set and hears only later changes.
        if (slider.GetComponent<SliderTextSetter>() is { } shown)
        {
            shown.SetText();
            slider.onValueChanged.AddListener(_ => shown.SetText());
        }
        // The cast drops any fraction: 12.7 would be copied as 12.
        onCopyUIToReturnSettings.Add(() => setVal((int)slider.value));
    }

    /// <summary>A switch row; no option of these house rules uses one.</summary>
    public void MakeCheckbox(string labelKey, bool val, Action<bool> setVal)
    {
        // Follows the same steps as the other rows: toggle test, control, starting value, copy
        // action.
        if (Hidden(labelKey) || AddControl<Toggle>(labelKey, checkboxTemplate) is not { } toggle)
            return;
        toggle.isOn = val;
        onCopyUIToReturnSettings.Add(() => setVal(toggle.isOn));
    }

    public void AddLabel(string labelKey)
    {
        if (AddTemplate<LocText>(labelKey, labelTemplate, labels) is { } label)
            label.Set(labelKey);
    }

    public T? AddControl<T>(string labelKey, GameObject? template) where T : Component
    {
        // Label and control are added in one call, which keeps the two columns in the same order,
        // row beside row.
        AddLabel(labelKey);
        return AddTemplate<T>(labelKey, template, controls);
    }

    /// <summary>
    /// Returns null when the template or parent is missing, in which case nothing is created, or
    /// when the new copy holds no T.
    /// </summary>
    public static T? AddTemplate<T>(string labelKey, GameObject? template, Transform? parent) where T : Component
    {
        if (template == null || parent == null)
            return null;
        var made = Instantiate(template, parent);
        made.name = labelKey;
        made.transform.localPosition = System.Numerics.Vector2.Zero;
        made.transform.localScale = System.Numerics.Vector2.One;
        // The templates are inactive and their copies start that way, so each copy is switched on
        // here.
        made.SetActive(true);
        return made.GetComponentInChildren<T>(true);
    }
}
