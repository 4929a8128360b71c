using Engine;
using Engine.Physics;

namespace RingFling.Bout.Abilities.Spots;

public sealed partial class SpotAbility
{
    /// <summary>Passes the enter and exit of colliders in the spot's box to the holder's context.</summary>
    public sealed class SpotTrigger : Component, ITriggerHandler
    {
        public Action<Collider, bool>? onOverlapChanged;

        public void OnTriggerEnter(Collider other) => onOverlapChanged?.Invoke(other, true);

        public void OnTriggerExit(Collider other) => onOverlapChanged?.Invoke(other, false);
    }
}
