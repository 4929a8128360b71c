using Engine;
using Ko8;
using RingFling.Bout;

namespace RingFling.Meta;

/// <summary>Registers the meta-game with the floors below it: the framework's components and the bout.</summary>
public static class MetaGameViews
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.services.Set<IMetaGameView>(new MetaGameFrameworkView());
        runtime.services.Set<IMetaGameBoutView>(new MetaGameBoutLink());
        runtime.services.Set<Data.Bout.Neighbours.IHouseAdRegistry>(new Data.Meta.HouseAds.MatchHouseAds());
    }
}
