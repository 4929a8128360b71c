using Engine;
using Engine.UI;
using RingFling.Meta.Profile;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The way to the daily sponsor reward: its message tells whether a free gift waits, more can be had, or it is still locked.</summary>
public sealed class ButtonSponsorReward : Component
{
    public const string Requirement = "sponsor reward";

    /// <summary>The daily reward's screen, named by its id: the store stays outside the inventory's screens.</summary>
    public const string DAILY_REWARD_TAB = "dailyreward";

    public LocTextMPro? message;
    public Button? sponsorButton;

    protected override void Start() => PlayerProfile.profileChangeCallback += ProfileChanged;

    protected override void OnDestroy() => PlayerProfile.profileChangeCallback -= ProfileChanged;

    protected override void OnEnable() => UpdateButton();

    void ProfileChanged(PlayerProfile _) => UpdateButton();

    public void UpdateButton()
    {
        bool unlocked = LockButtonHelper.HasReqOrProgress(Requirement);
        if (sponsorButton != null)
            sponsorButton.interactable = unlocked;
        message?.Set(!unlocked ? "unlockrequirementcomingsoon"
            : Meta.MetaGame.playerProfile?.freeDailyRewards < 1 ? "rewardmoresponsorgifts" : "rewardgetyourgift");
    }

    public void OnPress() => ScreenManager.instance?.ShowTab(new TabBase.TabContext(DAILY_REWARD_TAB), null, false, true, false);
}
