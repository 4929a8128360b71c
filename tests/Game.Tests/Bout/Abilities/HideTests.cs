using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The switched hide: into the top rope, out under the ropes, healing out of reach until the holder's next turn.</summary>
public class HideTests
{
    static Hide.HideContext HideOf(Wrestler w) => (Hide.HideContext)w.GetAbilityContext(AbilityType.Hide)!;

    [Fact]
    public void Flung_into_the_top_rope_the_holder_hides_heals_cannot_be_attacked_and_comes_back_where_it_left_at_its_next_turn()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        int uses = hide.usesLeft;
        hide.abilityToggledOn = true;
        Assert.Equal(uses - 1, hide.usesLeft);
        mover.health.ApplyDamageWithoutDiscounting(mover.health.HPMax / 2, null, false);
        int hurt = mover.hitPoints;
        MovesOnTheRingTests.Stand(mover, 0f, 100f);

        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        Assert.True(mover.IsOutOfRing);
        Assert.Equal(hurt + hide.absoluteHealStart + (int)(mover.health.HPMax * hide.healStartFraction), mover.hitPoints);
        Assert.False(opponents[0].CanAttack(mover, true));
        var exit = mover.exitPoint;
        Assert.True(exit.Y > 200f);

        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // The fling with the hide on cost the one use spent switching it on.
        Assert.Equal(uses - 1, hide.usesLeft);
        Assert.False(hide.abilityToggledOn);
        int afterOwnTurn = mover.hitPoints;
        Assert.True(f.StepUntil(() => match.activeWrestler == mover || match.roundOver, 60f));
        Assert.True(mover.hitPoints > afterOwnTurn);
        Assert.False(hide.hiding);
        Assert.True(f.StepUntil(() => Vector2.Distance(exit, mover.position) < 1f, 10f));
        Assert.False(mover.IsOutOfRing);
    }

    [Fact]
    public void A_holder_in_cool_down_does_not_hide_and_the_computer_switches_the_hide_on_only_when_low_with_uses_left()
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        hide.abilityToggledOn = true;
        hide.flingsLeftInCooldown = 1;
        MovesOnTheRingTests.Stand(mover, 0f, 100f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        Assert.False(hide.hiding);
        Assert.False(mover.IsOutOfRing);

        var computer = opponents[0];
        computer.AddAbility(AbilityDef.FindById("hideout")!, 1, false);
        var its = HideOf(computer);
        var rules = new (int uses, float health, bool on)[] { (1, 0.2f, true), (1, 0.3f, false), (0, 0.1f, false) };
        foreach (var (uses, health, on) in rules)
        {
            its.abilityToggledOn = false;
            its.usesLeft = uses;
            computer.health.SetHitPointsNoReadability((int)(health * computer.health.HPMax));
            computer.onSelectedChanged?.Invoke(computer, true);
            Assert.Equal(on, its.abilityToggledOn);
        }
    }

    [Fact]
    public void A_restored_snapshot_of_a_hide_in_progress_subscribes_the_return_and_the_win_once()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        hide.hiding = true;
        hide.targetWidth = 0.66f;
        var snapshot = hide.GetSerializable();
        var stream = new MemoryStream();
        snapshot.Serialize(new BinaryWriter(stream));
        // Five fields: uses, cool-down, hiding, the turn it began, the width.
        Assert.Equal(4 + 4 + 1 + 4 + 4, stream.Length);
        stream.Position = 0;
        var read = new StaticStateEventData.DeclarativeSerializableAbilityContextData(new BinaryReader(stream), typeof(Hide.HideContext));
        hide.UpdateFromSerializable(read);
        hide.UpdateFromSerializable(read);
        Assert.Equal(1, match.events.onWin!.GetInvocationList().Count(d => d.Target == hide));
        Assert.Equal(1, mover.matchEvents.onActiveWrestlerChanged!.GetInvocationList().Count(d => d.Target == hide && d.Method.Name == nameof(Hide.HideContext.ReenterRingIfAppropriate)));
        match.events.onWin!.Invoke();
        Assert.False(hide.hiding);
    }

    [Fact]
    public void Hide_and_return_records_replay_the_same_operations()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("184");
        using var fixture = f;
        var hide = HideOf(mover);
        var registry = new AddressableObjectRegistry();
        var out1 = AbilityRecordTests.RoundTrip(new Hide.HideEventData(new RecordingContext(registry, 1), mover), r => new Hide.HideEventData(r), registry);
        Assert.StartsWith("[HideEventData: wrestlerIdentifier=", out1.ToString());
        Assert.True(f.StepUntil(() => hide.hiding, 10f));
        Assert.True(mover.IsOutOfRing);
        var spot = new Vector2(40f, 250f);
        var back = AbilityRecordTests.RoundTrip(new Hide.HideReenterEventData(new RecordingContext(registry, 2), mover, spot), r => new Hide.HideReenterEventData(r), registry);
        Assert.Contains("position=<40, 250>", back.ToString());
        Assert.False(hide.hiding);
        Assert.True(f.StepUntil(() => Vector2.Distance(spot, mover.position) < 1f, 10f));
        Assert.False(mover.IsOutOfRing);
    }
}
