#if DEBUG
using Engine;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>A developer's arena picker left in the scenes of development builds; it removes itself as it starts.</summary>
public sealed class DebugArenaChooser : Component
{
    public float speed = 0.1f;
    public string[] configList = [];
    public Wrestler? wrestler;

    protected override void Start() => Destroy(this);
}
#endif
