using Engine;

namespace Ko8;

/// <summary>An object to hand back to its pool once <see cref="timer"/> seconds have run out.</summary>
public struct ObjectReaper
{
    public float timer;
    public EngineObject instance;
}
