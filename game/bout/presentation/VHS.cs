using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>Feeds the game time to its image's "time"-driven shader.</summary>
public sealed class VHS : Component
{
    public const string TIME_PROPERTY = "time";

    public Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update() => image?.SetMaterialFloat(TIME_PROPERTY, Time.time);
}
