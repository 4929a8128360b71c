using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Meta;

/// <summary>
/// Registers the meta-game with the floors below it (the framework's components and the bout), and the bout's
/// ability arguments with the game data, which checks the abilities sheet against them.
/// </summary>
public static class MetaGameViews
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.services.Set<IMetaGameView>(new MetaGameFrameworkView());
        runtime.services.Set<IMetaGameBoutView>(new MetaGameBoutLink());
        runtime.services.Set<IAbilityArguments>(new DeclaredAbilityArguments());
        runtime.services.Set<IHouseAdRegistry>(new Data.Meta.HouseAds.MatchHouseAds());
    }
}
