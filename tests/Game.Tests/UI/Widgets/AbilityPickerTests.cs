using Engine;
using Game.Tests.Data;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class AbilityPickerTests
{
    sealed class Gates : ITutorialGates
    {
        public readonly HashSet<string> cleared = new();

        public bool IsGateCleared(string gate) => cleared.Contains(gate);

        public void ClearGate(string gate, Action? done) => cleared.Add(gate);

        public void EncounterGate(string gate)
        {
        }
    }

    static List<AbilityDef?> Stepped(AbilityPicker picker)
    {
        var seen = new List<AbilityDef?>();
        picker.onSelected = seen.Add;
        var first = picker.selected;
        do
            picker.Next();
        while (!ReferenceEquals(picker.selected, first) && seen.Count < 500);
        return seen;
    }

    [Fact]
    public void The_ability_choices_are_those_wrestlers_have_and_whose_tutorial_is_passed_taken_anew_when_the_picker_shows()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var gates = new Gates();
        MetaGameData.tutorial = gates;
        var go = new GameObject("Picker");
        go.SetActive(false);
        var picker = go.AddComponent<AbilityPicker>();
        picker.label = go.AddComponent<LocText>();
        go.SetActive(true);
        Assert.Equal([null], Stepped(picker));

        var opened = MetaGameData.GetAbilitiesList().First(a => a.isUsedByWrestler && !a.bossOnly);
        gates.cleared.Add(TutorialGates.GateForAbility(opened.type));
        Assert.Equal([null], Stepped(picker));
        go.SetActive(false);
        go.SetActive(true);
        var choices = Stepped(picker);
        Assert.Contains(opened, choices);
        Assert.All(choices.OfType<AbilityDef>(), a => Assert.True(a.isUsedByWrestler && a.type == opened.type));
    }
}
