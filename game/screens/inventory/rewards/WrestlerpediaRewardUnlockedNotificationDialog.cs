using Engine;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The short notice that a collection reward can be claimed; it goes by itself after a few seconds.</summary>
public sealed class WrestlerpediaRewardUnlockedNotificationDialog : Dialog
{
    public float stayOnScreenDurationSecs = 3f;
    public float internalOnScreenTimer;

    public void Show()
    {
        Show(Hide, null);
        internalOnScreenTimer = 0f;
        UIAudio.instance?.challengeProgressDialogReveal?.Play();
    }

    protected override void Update()
    {
        base.Update();
        if (!gameObject.activeSelf || isClosing)
            return;
        internalOnScreenTimer += Time.deltaTime;
        if (internalOnScreenTimer >= stayOnScreenDurationSecs)
            Hide();
    }
}
