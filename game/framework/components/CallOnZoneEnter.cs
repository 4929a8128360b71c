using Engine;
using Engine.Physics;

namespace Ko8;

/// <summary>Tells code of each collider that enters its object's trigger zone.</summary>
public sealed class CallOnZoneEnter : Component, ITriggerHandler
{
    public Action<Collider>? onZoneEnter;

    public void OnTriggerEnter(Collider other) => onZoneEnter?.Invoke(other);
}
