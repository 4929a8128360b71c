using Ko8;

namespace RingFling.Meta;

/// <summary>The meta-game as the framework's components see it; registered by <see cref="MetaGameViews"/>.</summary>
public sealed class MetaGameFrameworkView : IMetaGameView
{
    public bool ready => MetaGame.ready;

    public bool IsFeatureEnabled(string name) => MetaGame.meta?.IsFeatureEnabled(name) == true;

    public float GetDynamicConstant(string group, string member, float dflt) => MetaGame.GetDynamicConstant(group, member, dflt);

    public IEnumerable<(string key, string[] keyParts, string val)> IterateConstantGroup(string group) => MetaGame.IterateConstantGroup(group);
}
