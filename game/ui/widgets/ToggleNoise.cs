using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>The toggle sound at every change of the toggle on its object, on and off.</summary>
public sealed class ToggleNoise : Component
{
    protected override void Awake() => GetComponent<Toggle>()?.onValueChanged.AddListener(_ => UIAudio.Play(a => a.togglePress));
}
