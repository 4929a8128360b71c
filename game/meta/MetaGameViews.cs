using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>Registers the meta-game with the floors below it: the framework's components, the bout, and the text table the game-data load reads.</summary>
public static class MetaGameViews
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.services.Set<IMetaGameView>(new MetaGameFrameworkView());
        runtime.services.Set<IMetaGameBoutView>(new MetaGameBoutLink());
        TextDef.Table.Of(runtime);
    }
}
