using Engine;

namespace Ko8;

/// <summary>Shows its object exactly when the feature flag's state is <see cref="showIfEnabled"/>.</summary>
public sealed class FeatureToggleDependent : Component
{
    public string featureToggle = string.Empty;
    public bool showIfEnabled;

    protected override void Start() => gameObject.SetActive(FeatureFlags.IsEnabled(featureToggle) == showIfEnabled);
}
