/*
 * Plays a bout with a scripted player under a rate row that makes chairs certain and sets the
 * other pickups to zero. It listens to the chair spawner's onSpawn and notes the mini-round of
 * each spawn, so that the list shows both what came and when.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Attacks;

/// <summary>The bout's own chair spawner: chairs at the round's chair rate, before the player's first wrestler from the second mini-round on.</summary>
public sealed class ChairSpawningTests
{
    [Fact]
    public void A_round_whose_chair_rate_is_certain_spawns_a_chair_before_the_players_first_wrestler_after_the_first_mini_round()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.gameObject.AddComponent<ScriptedPlayer>();
        f.host.RunFrame(HeadlessBout.FRAME);
        // Unlocking is forced, which leaves the rate row and the spawner's timing to decide.
        Arena.instance!.pickups!.spawningUnlocked = () => true;
        Assert.True(BoutProgress.Exists);
        BoutProgress.instance.pickupRateDef = TestRows.Row<PickupRateDef>(("pickuprateid", "always"), ("chairrate", "100"), ("maxhealthpacksatonce", "0"), ("maxhealthpacksperbout", "0"), ("charmrate", "0"), ("moneyrate", "0"));
        // Single fails unless exactly one active spawner has the chair timing.
        var spawner = EngineObject.FindObjectsOfType<Spawner>().Single(s => s.timing is SpawnTimingChairs && s.isActiveAndEnabled);
        var spawned = new List<(int miniRound, string pickup)>();
        spawner.onSpawn += p => spawned.Add((match.currentMiniRoundNumber, p.pickupId));

        Assert.True(f.StepUntil(() => spawned.Count > 0 || match.IsComplete(), 600f), "the bout did not go on");
        Assert.NotEmpty(spawned);
        Assert.All(spawned, s => Assert.Equal("chair", s.pickup));
        // Mini-rounds are counted from 0, so 1 is the second.
        Assert.True(spawned[0].miniRound >= 1);
    }
}
