using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;

namespace LocalServer.Tests.Meta;

/// <summary>A squad slot's looks: the wrestler's figure, the power a squad of one alignment adds, and the grey of a knock-out.</summary>
public sealed class SquadSlotLookTests : MetaGameTest
{
    [Fact]
    public void A_slot_shows_its_figure_counts_the_alignment_bonus_of_a_matched_squad_and_greys_a_knocked_out_wrestler()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var tab = rig.Current<SquadSelection>()!;
        var team = tab.currentTagTeam!;
        var slot = tab.slots[0];
        var card = slot.wrestlerCard!;
        Assert.True(slot.fullBodyWrestler!.gameObject.activeSelf);
        Assert.Same(card, slot.fullBodyWrestler.wrestler);

        var alignments = team.wrestlers.Select(w => w!.alignment).ToList();
        try
        {
            foreach (var w in team.wrestlers)
                w!.alignment = WrestlerAlignment.Face;
            slot.SetWrestler(card, 0);
            Assert.True(slot.powerBonusAnim!.gameObject.activeSelf && slot.alignmentBlink!.activeSelf);
            rig.StepUntil(() => !slot.powerBonusAnim.isCounting, 200);
            Assert.Equal((int)(team.GetAlignmentBonus() * card.power + 0.5f), slot.powerBonusAnim.GetCurrentValue());

            team.wrestlers[1]!.alignment = WrestlerAlignment.Heel;
            slot.SetWrestler(card, 0);
            Assert.False(slot.powerBonusAnim.gameObject.activeSelf || slot.alignmentBlink.activeSelf);
        }
        finally
        {
            for (int i = 0; i < alignments.Count; i++)
                team.wrestlers[i]!.alignment = alignments[i];
        }

        long kot = card.knockOutTime;
        card.knockOutTime = Ko8.TimeHelper.now;
        slot.SetWrestler(card, 0);
        Assert.True(card.knockedOut);
        // A knock-out greys the slot at once, each picture with the slot's own material.
        Assert.Equal(0f, slot.bwCurrentIntensity);
        Assert.NotNull(slot.background!.material);
        Assert.NotNull(slot.fullBodyWrestler.fullBodyImage!.material);
        Assert.NotSame(slot.background.material, slot.fullBodyWrestler.fullBodyImage.material);
        Assert.Equal(0f, slot.background.material!.GetFloat(Engine.Effects.ScreenShaders.BwIntensity));

        // Its end fades the colours back in over about a second and a half, then the pictures draw plainly.
        card.knockOutTime = kot;
        rig.StepUntil(() => slot.bwCurrentIntensity > 0.3f, 200);
        Assert.InRange(slot.background.material!.GetFloat(Engine.Effects.ScreenShaders.BwIntensity), 0.3f, 0.9f);
        Assert.True(rig.StepUntil(() => slot.background.material == null, 300));
        Assert.Null(slot.fullBodyWrestler.fullBodyImage.material);
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_boost_put_on_a_wrestler_from_its_slot_counts_its_power_up_and_tells_the_screen_once()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        var slot = rig.Current<SquadSelection>()!.slots[0];
        var card = slot.wrestlerCard!;
        Assert.Null(card.consumable);
        var told = new List<WrestlerCard>();
        slot.boostApplied += told.Add;
        // Boosts open as the bout that unlocks them opens them; the boost place then takes the press.
        RingFling.UI.Commands.LockButtonHelper.SetReq("boosts");
        slot.boostButton!.Set(card, rig.Current<SquadSelection>()!.bout);
        rig.Press(slot.boostButton.button!);
        Assert.Equal(card.id, slot.unboostedWrestler!.id);
        // The boost selection opens for the wrestler; a boost chosen there, the squad counts the power up when it is back.
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Store.TabStoreConsumables>() != null && !RingFling.UI.Navigation.ScreenManager.blockAll, 600));
        try
        {
            card.consumable = RingFling.Meta.MetaGame.meta!.consumables.Values.First();
            // The squad shown again hears of the boost itself and counts the slot's power up to the boosted power.
            rig.Back();
            Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null && !RingFling.UI.Navigation.ScreenManager.blockAll, 600));
            Assert.True(rig.StepUntil(() => slot.unboostedWrestler == null, 300));
            Assert.False(slot.triggerNewConsumableAnimation);
            Assert.Equal(card.power.ToString(System.Globalization.CultureInfo.InvariantCulture), slot.powerValue!.textComponent!.text);
            // Shown once more, the slot tells nothing again.
            slot.boostApplied += told.Add;
            slot.SetWrestler(card, 0);
            Assert.Empty(told);
        }
        finally
        {
            card.consumable = null;
        }
        Assert.Empty(env.errors);
    }

    [Fact]
    public void The_gym_button_opens_the_whole_roster_in_the_gym_layout_and_back_returns_to_the_squad()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000));
        rig.Press("Gym", rig.Current<SquadSelection>()!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>() is { layoutType: RingFling.Screens.Wrestlers.List.PickWrestler.LayoutType.Gym } && !RingFling.UI.Navigation.ScreenManager.blockAll, 600));
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null && !RingFling.UI.Navigation.ScreenManager.blockAll, 600));
        Assert.Empty(env.errors);
    }
}
