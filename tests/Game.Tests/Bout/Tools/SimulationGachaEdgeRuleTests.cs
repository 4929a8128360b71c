using RingFling.Bout.Tools;
using RingFling.Data;

namespace Game.Tests.Bout.Tools;

public class SimulationGachaEdgeRuleTests
{
    [Fact]
    public void Without_game_data_no_pack_is_pulled_and_the_money_stays()
    {
        using var f = new BoutFixture();
        var account = new SimulationAccount { cash = 5000 };
        account.wrestlers.AddRange(BoutFixture.Squad().wrestlers!);
        var simulation = Simulation.StartSimulation(f.host, new SimulationSettings(), new LinearScenario(), account);
        var meta = MetaGameData.meta;
        try
        {
            MetaGameData.meta = null;
            simulation.GachaIfPossible();
        }
        finally
        {
            MetaGameData.meta = meta;
            simulation.SelfDestruct();
        }

        Assert.Equal((5000, 3, 0), (account.cash, account.wrestlers.Count, account.gachaPulls));
    }
}
