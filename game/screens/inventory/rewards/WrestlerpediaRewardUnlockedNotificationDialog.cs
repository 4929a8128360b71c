using Engine;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The short notice that a collection reward can be claimed; it goes by itself after a few seconds.</summary>
public sealed class WrestlerpediaRewardUnlockedNotificationDialog : Dialog
{
    public const string NAME = "WrestlerpediaRewardUnlockedNotificationDialog";

    public float stayOnScreenDurationSecs = 3f;
    public float internalOnScreenTimer;

    /// <summary>The one notice of the dialog manager, made on first use.</summary>
    public static WrestlerpediaRewardUnlockedNotificationDialog? Loaded => LoadedDialogs.Get(NAME, WrestlerpediaRewardUnlockedNotificationLayout.Build);

    /// <summary>
    /// Shows the dialog manager's notice, unless it is already up, once the player has owned every tier of the
    /// character at some time and has not claimed its reward.
    /// </summary>
    public static void ShowWhenEarned(string character)
    {
        if (MetaGame.playerProfile is not { } profile || !profile.HasEverDefinitelyOwnedAllTiersForCharacter(character) || profile.HasClaimedWrestlerpediaReward(character))
            return;
        var notice = Loaded;
        if (notice != null && !(notice.gameObject.activeSelf && !notice.isClosing))
            notice.Show();
    }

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
