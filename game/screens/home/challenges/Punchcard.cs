using Engine;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using PunchcardType = RingFling.Data.MetaGameData.PunchcardType;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// A reward card that fills as the player plays: its goal and the bar towards it, the reward to claim once
/// full, and the cooldown after a claim. Where the counts come from is its controller's.
/// </summary>
public sealed class Punchcard : UpdateManagerItem
{
    public const string MULTIPLAYER_PLAYERPREFS_LASTPROGRESS_KEY = "punchcardlast";
    public const string ASYNCPVP_PLAYERPREFS_LASTPROGRESS_KEY = "asyncpvppunchcardlast";

    /// <summary>Where a card's counts come from.</summary>
    public interface IPunchcardController
    {
        int ProfileValue { get; }
        string PrefsKey { get; }
        float NormalizedProgress { get; }
        int PunchcardGoal { get; }
        PunchcardType PunchcardType { get; }
        long RemainingCooldown { get; }
        bool CanClaimReward { get; }
    }

    /// <summary>The PvP card: the player's PvP count towards the daily goal.</summary>
    public class PvPPunchcardController : IPunchcardController
    {
        static PlayerProfile? profile => MetaGame.playerProfile;

        public virtual int ProfileValue => profile?.punchcards ?? 0;
        public virtual string PrefsKey => MULTIPLAYER_PLAYERPREFS_LASTPROGRESS_KEY;
        public virtual float NormalizedProgress => profile?.punchcardProgress ?? 0f;
        public virtual int PunchcardGoal => MetaGame.meta?.punchcardGoal ?? 0;
        public virtual PunchcardType PunchcardType => MetaGame.meta?.punchcardType ?? PunchcardType.KOs;
        public virtual long RemainingCooldown => profile?.punchcardRemainingCooldown ?? 0;
        public virtual bool CanClaimReward => MetaGameData.ready && profile?.canClaimPunchcardReward == true;
    }

    /// <summary>The asynchronous PvP card.</summary>
    public sealed class AsyncPvPPunchcardController : PvPPunchcardController
    {
        static PlayerProfile? profile => MetaGame.playerProfile;

        public override int ProfileValue => profile?.asyncPvpPunchcards ?? 0;
        public override string PrefsKey => ASYNCPVP_PLAYERPREFS_LASTPROGRESS_KEY;
        public override float NormalizedProgress => profile?.asyncPvpPunchcardProgress ?? 0f;
        public override int PunchcardGoal => MetaGame.meta?.asyncPvpPunchcardGoal ?? 0;
        public override PunchcardType PunchcardType => MetaGame.meta?.asyncPvpPunchcardType ?? PunchcardType.KOs;
        public override long RemainingCooldown => profile?.asyncPvpPunchcardRemainingCooldown ?? 0;
        public override bool CanClaimReward => MetaGameData.ready && profile?.canClaimAsyncPvpPunchcardReward == true;
    }

    public bool isMiniPunchcard, isAsyncPvp, showGoalWhenMeetingGoal;
    public GameObject? goalContainer, cooldownContainer, rewardContainer;
    public LocTextMPro? goalDescription, cooldown;
    public AnimatedBar? progressBar;
    IPunchcardController? controller;
    float nextTick;

    public IPunchcardController punchardController
        => controller ??= GetComponent<StableChallengePunchcardController>() as IPunchcardController ?? (isAsyncPvp ? new AsyncPvPPunchcardController() : new PvPPunchcardController());

    protected override void OnEnable()
    {
        base.OnEnable();
        nextTick = 0f;
        UpdateUI();
    }

    public override void UpdateMe()
    {
        if (Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!MetaGameData.ready)
            return;
        var c = punchardController;
        bool claimable = c.CanClaimReward;
        long left = c.RemainingCooldown;
        rewardContainer?.SetActive(claimable);
        cooldownContainer?.SetActive(left >= 1 && !claimable);
        goalContainer?.SetActive((left < 1 || claimable) && (!claimable || showGoalWhenMeetingGoal));
        if (goalContainer is { activeInHierarchy: true })
            UpdateGoal();
        if (cooldownContainer is { activeInHierarchy: true })
            UpdateCoolDown();
    }

    public int GoalPointsLeft() => punchardController.PunchcardGoal - punchardController.ProfileValue;

    public void UpdateGoal()
    {
        var c = punchardController;
        goalDescription?.Set(c.PunchcardType == PunchcardType.KOs ? "punchcardgoalkos" : "punchcardgoal1", "0", GoalPointsLeft());
        if (progressBar == null || progressBar.HasToValue(c.NormalizedProgress))
            return;
        int value = c.ProfileValue;
        progressBar.SetValue(GetLastProgress(), c.NormalizedProgress, true, () => StoredSettings.SetInt(c.PrefsKey, value), null, UIAudio.instance?.eorGrowingBar, false);
    }

    /// <summary>The progress the bar last showed, so it grows from what the player saw.</summary>
    public float GetLastProgress()
    {
        var c = punchardController;
        int last = StoredSettings.GetInt(c.PrefsKey, -1);
        if (last < 0)
            last = c.ProfileValue;
        return c.PunchcardGoal <= 0 ? 1f : Math.Min(1f, (float)last / c.PunchcardGoal);
    }

    /// <summary>
    /// What a card not yet full will give: the duffel bag of the player's arena, or of the league for the async
    /// card (whose league this client does not know yet: the first league's).
    /// </summary>
    void ShowPossibleRewards(DialogManager? dialogs)
    {
        if (dialogs?.ShowEmptyStoreConfirmationPopup(_ => dialogs.HideStoreConfirmationPopup()) is not { } popup)
            return;
        popup.SetTitle(TextDef.Card("lootbagreward"));
        popup.SetButtonOk("", "", "ok");
        if (isAsyncPvp)
            popup.SetupAsyncPvpDuffelbag(ASYNC_DUFFEL_FIRST_LEAGUE);
        else
            popup.SetupArenaDuffelbag((MetaGame.playerProfile?.mpArena ?? 0) + 1);
    }

    /// <summary>The async card's duffel bag is the league's number past this.</summary>
    const int ASYNC_DUFFEL_FIRST_LEAGUE = 10;

    public void UpdateCoolDown()
    {
        var span = TimeSpan.FromMilliseconds(Math.Max(0, punchardController.RemainingCooldown));
        cooldown?.Set(isMiniPunchcard ? "punchcardcooldownmini" : "punchcardcooldown", "0", (int)span.TotalHours, "1", span.Minutes, "2", span.Seconds);
    }

    /// <summary>A full card pays its duffel bag, shown in the reveal; the count and the cooldown are the server's.</summary>
    public void OnRewardPress()
    {
        var dialogs = ScreenManager.instance?.dialogManager;
        if (!punchardController.CanClaimReward || MetaGame.meta is not { } meta)
        {
            ShowPossibleRewards(dialogs);
            return;
        }
        dialogs?.ShowInProgressFlyerDialog();
        string key = punchardController.PrefsKey;
        meta.ClaimPunchcardReward(isAsyncPvp, drops =>
        {
            dialogs?.PlayHideInProgressFlyerDialog(null);
            if (drops is { Count: > 0 })
                PunchcardRewardDialog.ShowDuffelBagRewards(drops, null);
            StoredSettings.SetInt(key, 0);
            if (this)
                UpdateUI();
        });
    }
}
