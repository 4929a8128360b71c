using Engine;
using Engine.Physics;

namespace Ko8;

/// <summary>Tells code of each collider that leaves its object's trigger zone.</summary>
public sealed class CallOnZoneExit : Component, ITriggerHandler
{
    public Action<Collider>? onZoneExit;

    public void OnTriggerExit(Collider other) => onZoneExit?.Invoke(other);
}
