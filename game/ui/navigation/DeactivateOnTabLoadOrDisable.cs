using Engine;

namespace RingFling.UI.Navigation;

/// <summary>Hides its object at the next tab load, whichever tab it is, or when it is disabled.</summary>
public sealed class DeactivateOnTabLoadOrDisable : Component
{
    ScreenManager? subscribed;

    protected override void OnEnable()
    {
        if (ScreenManager.instance is not { } screens || subscribed != null)
            return;
        subscribed = screens;
        screens.onTabLoad += OnTabLoad;
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        gameObject.SetActive(false);
    }

    void OnTabLoad(string id)
    {
        Unsubscribe();
        gameObject.SetActive(false);
    }

    void Unsubscribe()
    {
        if (subscribed != null)
            subscribed.onTabLoad -= OnTabLoad;
        subscribed = null;
    }
}
