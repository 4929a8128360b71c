using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>A move's own attack put in the bout's registry with its pools.</summary>
public class MoveAttackRegistrationTests
{
    // A template stripped of its attack has nothing to register, and making its pools must not fail the bout.
    [Fact]
    public void A_move_without_its_own_attack_makes_its_pools_without_fault()
    {
        using var kit = new WrestlerKit();
        var launch = (LuchaLaunch)TestRows.Ability("bareLaunch", AbilityType.LuchaLaunch).AbilityPrefab!;
        launch.attack = null;

        Assert.Null(Record.Exception(launch.CreateAndPrewarmPools));
    }
}
