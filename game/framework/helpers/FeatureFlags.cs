namespace Ko8;

/// <summary>The feature flags the tuning switches on, as the framework's components ask for them.</summary>
internal static class FeatureFlags
{
    public static bool IsEnabled(string name) => MetaGameView.current.IsFeatureEnabled(name);
}
