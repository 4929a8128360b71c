using Engine;
using RingFling.Meta;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Frame;

/// <summary>The inbox button's count of unread messages, refreshed when shown and every few seconds.</summary>
public sealed class MapButtonInbox : Component
{
    public PipBanner? messageCountPip;
    public float updateTime = 5f;
    public float currentUpdateTime = -1f;

    protected override void OnEnable() => UpdateButton();

    protected override void Update()
    {
        currentUpdateTime -= Time.deltaTime;
        if (currentUpdateTime > 0f)
            return;
        currentUpdateTime = updateTime;
        UpdateButton();
    }

    public void UpdateButton() => messageCountPip?.SetAmount(MetaGame.playerProfile?.GetUnreadMessages() ?? 0);
}
