using Ko8;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// Home's live-event button as the events see it: each kind of event draws it through
/// <see cref="QRWEventDef.Refresh(ILiveEventButton)"/>, and the screens floor supplies the button.
/// </summary>
public interface ILiveEventButton
{
    /// <summary>Shows the named picture, loading it when it differs from the last; none hides it.</summary>
    void ShowFeaturedImage(string? name);

    void ShowTitle(bool shown);

    void SetTimeLeft(ITextCard text);

    void ShowComingSoon(bool shown);

    void ShowCompleted(bool shown);

    /// <summary>Shows the first of the next reward's item sets and how many there are; none hides the reward.</summary>
    void ShowNextReward(ItemSetDef? first, int count);

    /// <summary>The share of the event done, 0 to 1; none hides the bar.</summary>
    void SetProgress(float? fraction);

    /// <summary>Hides the next rank reward that a PvP season shows.</summary>
    void HideNextRewardPvP();

    /// <summary>The PvP season has fetched the player's standing for this button: later refreshes ask nothing more.</summary>
    bool haveSeasonScore { get; set; }

    /// <summary>Shows the prize of the PvP season's next rank up (its first item at the season's cycle position).</summary>
    void ShowNextRewardPvP(Leaderboards.LeaderboardRewardDef tier, bool haveTop, int rewardCyclePosition);
}
