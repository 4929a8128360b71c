namespace Ko8;

/// <summary>
/// What the framework's components ask of the meta-game, which lives floors above them: whether it is
/// ready, its feature flags and its dynamic constants, one by one or by group. The meta-game registers one as a service of the
/// running engine.
/// </summary>
public interface IMetaGameView
{
    bool ready { get; }

    bool IsFeatureEnabled(string name);

    float GetDynamicConstant(string group, string member, float dflt);

    /// <summary>Each dynamic constant of the group in the group's order, with its key split at every "/".</summary>
    IEnumerable<(string key, string[] keyParts, string val)> IterateConstantGroup(string group) => [];
}
