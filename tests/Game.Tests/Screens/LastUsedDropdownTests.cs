using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;
using RingFling.Screens.Wrestlers.Squad;
using Entry = RingFling.UI.Widgets.LastUsedStorageManager.Entry;

namespace Game.Tests.Screens;

/// <summary>
/// What the squad screen's quick pick offers, over the shipped sheets: a squad in place 2 with wrestlers in its
/// first two slots and the third empty, and an inventory of two of boost "7" and one of boost "8".
/// </summary>
public sealed class LastUsedDropdownTests : IDisposable
{
    readonly ProfileRig rig = new();

    public LastUsedDropdownTests()
    {
        rig.Modified(rig.Card(1, 100));
        rig.Modified(rig.Card(2, 110));
        rig.Modified(rig.Card(3, 120));
        var cards = rig.profile.wrestlers;
        rig.profile.selectedTagTeam = new TagTeamCard(2, cards[0], cards[1], null);
        rig.profile.consumablesInventory["7"] = 2;
        rig.profile.consumablesInventory["8"] = 1;
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    // the stored boost set, whether boosts are open, whether the set is offered before the empty one
    [InlineData("7", "7", "", true, true)]
    [InlineData("7", "8", "", true, true)]
    [InlineData("8", "8", "", true, false)]
    [InlineData("7", "9", "", true, false)]
    [InlineData("", "", "7", true, false)]
    [InlineData("7", "", "", false, false)]
    public void A_boost_set_is_offered_only_when_each_boost_has_a_wrestler_and_enough_are_held(string id1, string id2, string id3, bool open, bool offered)
    {
        // Boosts open with the bout 1-2, which waits for a key of 1-1 that this player lacks.
        if (open)
            MetaGame.meta!.unlockReqBouts.Remove("boosts");
        else
            MetaGame.meta!.unlockReqBouts["boosts"] = BoutDef.FindByStr("1-2")!;
        Assert.Equal(open, rig.profile.BoostsUnlocked());
        var entry = new Entry(id1, id2, id3);
        MetaGame.LastUsedBoosts.SaveEntry(entry);

        Entry empty = new("", "", "");
        Entry[] expected = !open ? [] : offered ? [entry, empty] : [empty];
        Assert.Equal(expected, LastUsedDropdown.Boosts(rig.profile));
        Assert.Equal(2, rig.profile.ConsumableCount("7"));
    }

    [Fact]
    public void The_bouts_own_last_squad_comes_first_and_every_offer_takes_the_selected_squads_place()
    {
        MetaGame.LastUsedWrestlers.SaveEntry(new("3", "", "1"));
        var forBout = new TagTeamCard(2, 2, 3, 0);

        var teams = LastUsedDropdown.Teams(rig.profile, forBout);

        Assert.Same(forBout, teams[0]);
        Assert.Equal([2, 2], teams.Select(t => t.idx));
        Assert.Equal([3, 0, 1], teams[1].wrestlers.Select(c => c?.id ?? 0));
    }

    [Theory]
    // match 5 is a scheduled one, match 2 is not
    [InlineData(5, true, true)]
    [InlineData(2, true, false)]
    [InlineData(5, false, true)]
    public void Only_a_scheduled_bout_recalls_its_last_squad_and_the_button_waits_for_the_third_tutorial_bout(int match, bool tutorialDone, bool recalled)
    {
        RingFling.Data.MetaGameData.tutorial = new MetaTutorial((_, answer) => answer(true), () => 0f);
        if (tutorialDone)
            rig.profile.clearedTutorialGates[nameof(TutorialGate.Bout3Played)] = 1;
        var bout = BoutDef.Find(match, 1)!;
        StoredSettings.SetString(bout.GetSaveLastTeamKey(), "3,1,2");
        var dropdown = new GameObject("lastused").AddComponent<LastUsedDropdown>();
        dropdown.popup = new GameObject("popup");

        dropdown.Setup(bout, _ => { }, _ => { });

        Assert.Equal(recalled ? "2:3,1,2" : "none", dropdown.lastUsedTeamForBout is { } team ? team.idx + ":" + string.Join(",", team.wrestlers.Select(c => c?.id ?? 0)) : "none");
        Assert.Equal(tutorialDone, dropdown.gameObject.activeSelf);
        Assert.False(dropdown.popup.activeSelf);
    }
}
