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
        var events = new Data.Meta.Events.LiveEventLookups();
        runtime.services.Set<Data.Bout.Neighbours.ILiveEventLookups>(events);
        runtime.services.Set<Data.Bout.Neighbours.IEorEventLookups>(events);
        runtime.services.Set<Data.Meta.Events.IEventServices>(new Events.EventServices());
    }
}
