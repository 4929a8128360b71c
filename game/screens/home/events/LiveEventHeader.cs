/*
 * Setup binds an event and fills the header from it, and Update then refreshes the time left from
 * the same eventDef about once a second. A press goes out through onTap, which LiveEventUI
 * subscribes to, so the header holds no open or closed state itself.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A live event's header: its title, description, banner and time left; a tap opens or closes its block.</summary>
public sealed class LiveEventHeader : Component
{
    public LocTextMPro? title, description, timeLeftText;
    public Image? eventBanner;
    public GameObject? timeLeftContainer;
    public Action? onTap;
    public QRWEventDef? eventDef;
    float nextTick;

    public void Setup(QRWEventDef def)
    {
        var previous = eventDef;
        eventDef = def;
        title?.Set(def.titlekey);
        description?.Set(def.descKey);
        RefreshTimer();
        // Only a different def instance loads a banner, so repeating Setup with the same one
        // refreshes the texts without hiding and reloading the picture.
        if (!ReferenceEquals(def, previous) && def.bannerImageUrl.Length > 0)
            LoadBanner(def.bannerImageUrl);
    }

    public void OnPress() => onTap?.Invoke();

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        RefreshTimer();
    }

    void RefreshTimer()
    {
        if (eventDef == null)
            return;
        bool soon = eventDef.IsComingSoon();
        // An event still to come has no countdown: its container is hidden and the text left as it
        // was.
        timeLeftContainer?.SetActive(!soon);
        if (!soon)
            timeLeftText?.Set(eventDef.ExpiresText as TextCard);
    }

    void LoadBanner(string name)
    {
        if (eventBanner == null)
            return;
        eventBanner.gameObject.SetActive(false);
        EventPictures.Load(this, name, sprite =>
        {
            // The load may finish later, so the banner is checked again.
            if (eventBanner == null)
                return;
            // A null sprite keeps the picture already there, and the banner is shown again either
            // way.
            if (sprite != null)
                eventBanner.sprite = sprite;
            eventBanner.gameObject.SetActive(true);
        });
    }
}
