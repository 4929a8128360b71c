using Engine;

namespace RingFling.UI.Widgets;

/// <summary>
/// The meta-game's one table of interface sounds. Users play a field when the table and the field exist; the
/// table also chooses the sound of a screen transition.
/// </summary>
public sealed class UIAudio : Component
{
    /// <summary>A sound for the transitions towards, or away from, one screen or tab.</summary>
    public readonly record struct TransitionAudio(IUISound? audio, string screenName);

    /// <summary>The live table; a later one replaces it.</summary>
    public static UIAudio? instance { get; private set; }

    public IUISound? screenTransition;
    public List<TransitionAudio>? specificScreenTransition;
    public List<TransitionAudio>? specificScreenTransitionAway;
    public IUISound? claimedCashReward, claimedGoldReward, claimedConsumableReward;
    public IUISound? buttonPress, buyButtonPress, backButtonPress, confirm, collectButtonPress, closeDialog, tabButtonPress, togglePress,
        shortcutButtonPress, sellButtonPress, cancelButtonPress, sliderValueChanged;
    public IUISound? popup, error, pageSwipe;
    public IUISound? revealCashReward, revealGoldReward, revealWrestlerReward, revealConsumableReward, sponsorRewardReset;
    public IUISound? flyerAudio;
    public IUISound? backstageButtonPress, officeButtonPress, challengesButtonPress, homeButtonPress, rosterButtonPress;
    public IUISound? clearEnvironmentalMusicFilter;
    public IUISound? gachaDrummRoll, gachaSilence;
    public List<IUISound>? gachaReveal, gachaRevealCoach;
    public IUISound? promotionAbilityReveal, promotionDrummRoll, promotionSilence;
    public List<IUISound>? promotionReveal;
    public IUISound? ascensionReveal, ascensionSilence, ascensionDrumRoll, ascensionAmbience, ascensionCrowdCheers;
    public List<IUISound>? ascensionHitEffects;
    public IUISound? eorWin, eorLose, eorEarnedCash, eorRankUp, eorMVP, eorWrestlerLevelUp, eorBeltReward, eorMoneySpitOut, eorWrestlerSlideIn;

    /// <summary>Looped under the end of round's filling bars and counters.</summary>
    public UILoopSound? eorGrowingNumber, eorGrowingBar;
    public IUISound? squadPowerCount, boostApplied, boostPurchased, revive;
    public IUISound? matchLockedAudio;
    public IUISound? startScreenAudio, clearStartAudio;
    public IUISound? passiveIncomeNotification;
    public IUISound? rewardDialogReveal, acceptChallengeDialogReveal, challengeProgressDialogReveal;
    public IUISound? openDuffel, purchaseSuccess, equipGear, goldCollection;
    public IUISound? animateRewardStart, animateRewardEnd;

    protected override void Awake() => instance = this;

    /// <summary>The sound towards a screen: its own entry (the first of several), else the default; none for no screen.</summary>
    public IUISound? GetAudioForScreenTransition(string? screenName)
    {
        if (screenName == null || specificScreenTransition == null)
            return null;
        foreach (var entry in specificScreenTransition)
        {
            if (entry.screenName == screenName)
                return entry.audio;
        }
        return screenTransition;
    }

    /// <summary>The sound away from a screen: its own entry only; leaving has no default sound.</summary>
    public IUISound? GetAudioForScreenTransitionAway(string? screenName)
    {
        if (screenName == null || specificScreenTransitionAway == null)
            return null;
        foreach (var entry in specificScreenTransitionAway)
        {
            if (entry.screenName == screenName)
                return entry.audio;
        }
        return null;
    }

    /// <summary>Plays the sound when the table and the sound exist.</summary>
    public static void Play(Func<UIAudio, IUISound?> pick)
    {
        if (instance != null && pick(instance) is { } sound)
            sound.Play();
    }
}
