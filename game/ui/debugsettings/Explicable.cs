using Engine;

namespace RingFling.UI.DebugSettings;

/// <summary>A setting's panel that can explain itself: its explain button hands the explanation to the panel's explainer.</summary>
public sealed class Explicable : Component
{
    public Action<string>? onExplain;
    public string explanation = "";

    public void ExplainButtonPressed() => onExplain?.Invoke(explanation);
}
