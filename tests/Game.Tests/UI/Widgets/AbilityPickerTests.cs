/*
 * Builds a filter picker on a test canvas, chooses options by pressing through the host's input,
 * and compares what the picker's event reports. The constructor loads the shipped data before it
 * makes the canvas, then runs a frame, so that pickers find their definitions when they are built.
 * Picker makes the widget inside a panel and Choose opens its list and presses an item. Listeners
 * are added before the first choice, so the reported lists hold the full sequence of events.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

/// <summary>The ability, tier and role dropdowns that narrow a wrestler list, chosen through their lists.</summary>
public sealed class AbilityPickerTests : IDisposable
{
    sealed class Gates : ITutorialGates
    {
        /// <summary>
        /// Open to the tests, which clear a gate by adding its name here without going through
        /// ClearGate.
        /// </summary>
        public readonly HashSet<string> cleared = new();

        public bool IsGateCleared(string gate) => cleared.Contains(gate);

        public void ClearGate(string gate, Action? done) => cleared.Add(gate);

        public void EncounterGate(string gate)
        {
        }
    }

    readonly GameDataFixture f = new();
    readonly UIRect canvas;

    public AbilityPickerTests()
    {
        f.LoadShipped();
        canvas = TestCanvas.Make();
        f.host.Step();
    }

    public void Dispose() => f.Dispose();

    T Picker<T>() where T : FilterPicker, new()
    {
        var panel = CodeLayout.Box(canvas, "Panel", CodeLayout.Panel);
        CodeLayout.Place(panel, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 600f));
        return FilterPickersLayout.Picker<T>(panel, typeof(T).Name, new Vector2(0f, -30f));
    }

    /// <summary>Opens the picker's list and presses the item of the option, through the input.</summary>
    void Choose(FilterPicker picker, int option)
    {
        // The first press opens the list, whose items the second press needs. An item is found by
        // its index and text together, as in "Item 3: 3", searching from the picker's own object.
        f.host.Press(picker);
        f.host.Press("Item " + option + ": " + picker.dropdown!.options[option].text, picker.gameObject);
    }

    [Fact]
    public void The_ability_options_are_those_wrestlers_have_and_whose_tutorial_is_passed_made_anew_when_the_picker_shows()
    {
        var gates = new Gates();
        MetaGameData.tutorial = gates;
        var picker = Picker<AbilityPicker>();
        var reported = new List<AbilityDef?>();
        picker.onAbilityChanged.AddListener(reported.Add);
        // With no gate cleared, the blank entry that stands for no filter is the sole option.
        Assert.Equal([""], picker.dropdown!.options.Select(o => o.text));

        var opened = MetaGameData.GetAbilitiesList().First(a => a.isUsedByWrestler && !a.bossOnly);
        gates.cleared.Add(TutorialGates.GateForAbility(opened.type));
        // Clearing a gate does not touch a picker already showing; switching its object off and on
        // rebuilds the options.
        Assert.Equal([""], picker.dropdown.options.Select(o => o.text));
        picker.gameObject.SetActive(false);
        picker.gameObject.SetActive(true);
        // Leaves out the blank entry; the other options carry ability ids as their text, which
        // FindById turns back into definitions.
        var options = picker.dropdown.options.Skip(1).Select(o => AbilityDef.FindById(o.text)).ToList();
        Assert.Contains(opened, options);
        // One gate is open, so an ability of another type here would mean that the gates are not
        // being respected.
        Assert.All(options, a => Assert.True(a!.isUsedByWrestler && a.type == opened.type));

        // The blank entry takes index 0, so the ability at position 2 of this list is option 3 of
        // the dropdown.
        Choose(picker, 1 + options.IndexOf(opened));
        Assert.Same(opened, picker.selected);
        Assert.Equal(TextDef.Get(opened.nameKey), picker.dropdown.captionText!.text);
        Choose(picker, 0);
        // Going back to the blank entry is reported too, as null.
        Assert.Equal([opened, null], reported);
        Assert.Equal(TextDef.Get("filterallabilities"), picker.dropdown.captionText.text);
    }

    [Fact]
    public void The_tier_picker_reports_minus_one_for_its_dash_and_the_number_of_a_tier()
    {
        var picker = Picker<TierPicker>();
        var reported = new List<int>();
        picker.onTierChanged.AddListener(reported.Add);
        Assert.Equal(["-", "1", "2"], picker.dropdown!.options.Take(3).Select(o => o.text));
        // The dash takes index 0, so an option's index equals its tier: option 3 is tier 3.
        Choose(picker, 3);
        // Setting the selection from code raises the event just as a press does, with -1 for the
        // dash.
        picker.SetSelected(-1);
        Assert.Equal([3, -1], reported);
        Assert.Equal("-", picker.dropdown.options[picker.dropdown.value].text);
    }

    [Fact]
    public void The_role_picker_reports_the_role_its_option_names_and_an_option_naming_none_is_logged_and_not_reported()
    {
        var picker = Picker<RolePicker>();
        var reported = new List<WrestlerRole>();
        picker.onRoleChanged.AddListener(reported.Add);
        // Works because the options stand in the order of the enum's values, so the role's number
        // is also its index.
        Choose(picker, (int)WrestlerRole.Olympians);
        Assert.Equal([WrestlerRole.Olympians], reported);

        // A text that names no WrestlerRole, put last so that the indexes of the real roles do not
        // shift.
        picker.dropdown!.AddOptions(["Nobody"]);
        Choose(picker, picker.dropdown.options.Count - 1);
        Assert.Equal([WrestlerRole.Olympians], reported);
        Assert.Contains(f.errors, e => e.Contains("Caught exception parsing 'Nobody' as WrestlerRole", StringComparison.Ordinal));
    }
}
