/*
 * Drives a headless game to the squad screen and checks which tutorial events that screen raises,
 * heard through a TutorialEventProbe, and which disabled abilities a slot lists. Both tests first
 * step until the squad has its bout and the clicker has stopped. They then change the live
 * profile, bout or card in place, so the old values are saved beforehand and put back in a finally
 * block.
 */
using Engine;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;

namespace LocalServer.Tests.Meta;

/// <summary>What the squad screen hands the tutorial beyond the first run, and the bout's disabled abilities on a slot.</summary>
public sealed class SquadTutorialHooksTests : MetaGameTest
{
    [Fact]
    public void Free_revives_and_a_full_squad_are_the_tutorials_moments_and_the_edit_button_pulses_for_an_incomplete_squad()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var tab = rig.Current<SquadSelection>()!;
        var profile = MetaGame.playerProfile!;
        int free = profile.freeRevives;
        var recorder = new TutorialEventProbe(TutorialEvent.REVIVE_WRESTLER, TutorialEvent.SQUAD_FULL_TEAM_BOOST);
        try
        {
            // The probe listens for both events, so the empty list also shows that OnSquadChanged
            // does not raise the full-squad event.
            profile.freeRevives = 0;
            tab.OnSquadChanged();
            Assert.Empty(recorder.shown);

            profile.freeRevives = 1;
            tab.OnSquadChanged();
            Assert.Equal([TutorialEvent.REVIVE_WRESTLER], recorder.shown);

            recorder.shown.Clear();
            profile.freeRevives = 0;
            // The full-squad event comes from showing the tab again. Revives are back at zero and
            // the list is cleared, so it must be the only entry.
            RingFling.UI.Navigation.ScreenManager.instance!.ShowTab(tab.Context!, null, false, false, true);
            Assert.True(rig.StepUntil(() => recorder.shown.Count > 0, 300));
            Assert.Equal([TutorialEvent.SQUAD_FULL_TEAM_BOOST], recorder.shown);
            Assert.True(tab.editTeamAnimator!.fullteam);
        }
        finally
        {
            recorder.Dispose();
            profile.freeRevives = free;
        }
        Assert.Equal(1f, tab.editTeamAnimator.ScaleAt(0.6f));
        tab.editTeamAnimator.fullteam = false;
        Assert.Equal(1.06f, tab.editTeamAnimator.ScaleAt(0.6f), 3);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_slot_lists_the_bouts_disabled_abilities_its_wrestler_has_but_none_while_it_is_knocked_out()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var tab = rig.Current<SquadSelection>()!;
        var bout = tab.bout!;
        var slot = tab.slots[0];
        var card = slot.wrestlerCard!;
        var own = card.def.abilities[0].id;
        string disabled = bout._disabledAbilityIdsString;
        long knockOut = card.knockOutTime;
        try
        {
            // The unknown id stands first, so the list has to pass over it and still reach the
            // wrestler's own ability.
            bout._disabledAbilityIdsString = "nosuchability," + own;
            slot.SetWrestler(card, 0);
            Assert.True(slot.disabledAbilitiesWidget!.gameObject.activeSelf);
            Assert.Equal([own], slot.disabledAbilitiesWidget.shown.Select(a => a!.id));

            card.knockOutTime = Ko8.TimeHelper.now;
            slot.SetWrestler(card, 0);
            Assert.False(slot.disabledAbilitiesWidget.gameObject.activeSelf);
            // Asked directly with null as its second argument, the lookup still gives an empty
            // list.
            Assert.Empty(SquadSlot.DisabledAbilities(card, null, false));
        }
        finally
        {
            bout._disabledAbilityIdsString = disabled;
            card.knockOutTime = knockOut;
        }
    }
}
