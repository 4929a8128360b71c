using Engine;
using Game.Tests.Bout.Wrestlers;
using Ko8;
using RingFling.Bout.Abilities.Moves;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

public class ClotheslineTests
{
    [Fact]
    public void An_armed_turn_silences_the_commentary_and_its_end_brings_it_back_without_a_clothesline()
    {
        using var kit = new WrestlerKit();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var holder = HealingTests.Holder(kit, "998", AbilityType.Clothesline, "activeDuration=Value(2)", ai: true);
        var enemy = kit.MakeRow(20, false, ("id", "999"));
        var context = (Clothesline.ClotheslineContext)holder.abilityContexts[0];
        var commentary = mixer.ChannelForTag(Clothesline.COMMENTARY_CHANNEL);
        kit.bout.activeWrestler = enemy;

        holder.matchEvents.OnTurnStart(enemy);
        Assert.False(commentary.audioSuspended);
        context.Activate(holder);
        holder.matchEvents.OnTurnStart(enemy);
        Assert.True(commentary.audioSuspended);
        holder.matchEvents.OnTurnComplete(enemy);
        Assert.False(commentary.audioSuspended);
        Assert.True(context.IsDurationActive);
    }
}
