using Engine;

namespace RingFling.UI.Navigation;

/// <summary>Hides its object when its tab is left (and when it is disabled); it stays hidden when the tab comes back.</summary>
public sealed class DeactivateOnTabUnload : Component
{
    TabController? subscribed;

    protected override void OnEnable()
    {
        var tab = transform.parent?.gameObject.GetComponentInParent<TabBase>(true);
        if (tab?.TabController is not { } controller || subscribed != null)
            return;
        subscribed = controller;
        controller.onTabUnloaded += OnTabUnloaded;
    }

    protected override void OnDisable()
    {
        if (subscribed == null)
            return;
        Unsubscribe();
        gameObject.SetActive(false);
    }

    void OnTabUnloaded(bool back)
    {
        Unsubscribe();
        gameObject.SetActive(false);
    }

    void Unsubscribe()
    {
        if (subscribed != null)
            subscribed.onTabUnloaded -= OnTabUnloaded;
        subscribed = null;
    }
}
