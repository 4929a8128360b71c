using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The short notice that a collection reward can be claimed; it goes by itself after a few seconds.</summary>
public sealed class WrestlerpediaRewardUnlockedNotificationDialog : TimedToast
{
    public const string NAME = "WrestlerpediaRewardUnlockedNotificationDialog";

    /// <summary>The one notice of the dialog manager, made on first use.</summary>
    public static WrestlerpediaRewardUnlockedNotificationDialog? Loaded
        => ScreenManager.instance?.dialogManager?.WrestlerpediaRewardToast() as WrestlerpediaRewardUnlockedNotificationDialog;

    /// <summary>
    /// Shows the dialog manager's notice, unless it is already up, once the player has owned every tier of the
    /// character at some time and has not claimed its reward.
    /// </summary>
    public static void ShowWhenEarned(string character)
    {
        if (MetaGame.playerProfile is { } profile && profile.HasEverDefinitelyOwnedAllTiersForCharacter(character) && !profile.HasClaimedWrestlerpediaReward(character))
            ScreenManager.instance?.dialogManager?.ShowWrestlerpediaRewardToast();
    }

    public override void Show()
    {
        base.Show();
        UIAudio.instance?.challengeProgressDialogReveal?.Play();
    }
}
