using Engine;

namespace Ko8;

/// <summary>The running game's meta-game view, or one that is never ready when the game registered none.</summary>
public static class MetaGameView
{
    public static IMetaGameView current => EngineRuntime.current.services.Get<IMetaGameView>() ?? None.instance;

    sealed class None : IMetaGameView
    {
        public static readonly None instance = new();

        public bool ready => false;

        public bool IsFeatureEnabled(string name) => false;

        public float GetDynamicConstant(string group, string member, float dflt) => dflt;
    }
}
