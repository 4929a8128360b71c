using Engine;

namespace Ko8;

/// <summary>Switches the meta-game off for scenes that run without it.</summary>
public sealed class DisableMeta : Component
{
    protected override void Start() => MetaGameSwitch.metaDisabled = true;
}
