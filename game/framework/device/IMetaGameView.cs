namespace Ko8;

/// <summary>
/// What the framework's components ask of the meta-game, which lives floors above them: whether it is
/// ready, its feature flags and its dynamic constants. The meta-game registers one as a service of the
/// running engine.
/// </summary>
public interface IMetaGameView
{
    bool ready { get; }

    bool IsFeatureEnabled(string name);

    float GetDynamicConstant(string group, string member, float dflt);
}
