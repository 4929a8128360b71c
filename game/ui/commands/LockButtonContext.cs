using Engine;
using Engine.UI;

namespace RingFling.UI.Commands;

/// <summary>Carries a feature button's requirement, and tells the button's other components when its lock changes.</summary>
public sealed class LockButtonContext : Component
{
    /// <summary>Listeners hear (unlocked, first reveal).</summary>
    public sealed class LockStatusUpdatedEvent
    {
        readonly List<Action<bool, bool>> listeners = new();

        public void AddListener(Action<bool, bool> listener) => listeners.Add(listener);

        public void RemoveListener(Action<bool, bool> listener) => listeners.Remove(listener);

        public void Invoke(bool unlocked, bool firstReveal)
        {
            foreach (var listener in listeners.ToList())
                listener(unlocked, firstReveal);
        }
    }

    public LockStatusUpdatedEvent onLockStatusUpdated = new();
    public string requirement = "";
    public Button? disableWhenLocked;

    protected override void OnCloned(Component source) => onLockStatusUpdated = new LockStatusUpdatedEvent();
}
