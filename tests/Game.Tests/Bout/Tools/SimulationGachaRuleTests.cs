/*
 * Pins the exact cards drawn for one trial seed, so a change in how pulls are seeded or ordered
 * shows up.
 */
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Bout.Tools;

public class SimulationGachaRuleTests
{
    [Fact]
    public void Each_pull_of_a_trial_draws_from_its_own_seed_and_is_counted_on_the_account()
    {
        using var f = new BoutFixture();
        // Pays for one multi pull of five cards at 400, then one single pull at 100.
        var account = new SimulationAccount { cash = 400 + 100 };
        account.wrestlers.AddRange(BoutFixture.Squad().wrestlers!);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        simulation.gachaData = GachaData.From(MetaGameData.meta!);
        simulation.trialSeed = 3;
        try
        {
            simulation.GachaIfPossible();
        }
        finally
        {
            simulation.SelfDestruct();
        }

        Assert.Equal(2, account.gachaPulls);
        // Past the three starting wrestlers, the first five ids come from the multi pull and the
        // last from the single.
        Assert.Equal(["140", "100", "101", "130", "140", "120"], account.wrestlers.Skip(3).Select(c => c.def.id));
    }
}
