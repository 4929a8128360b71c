using Engine;
using RingFling.Data.Meta.Notifications;
using RingFling.Meta;
using RingFling.UI.Commands;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Hub;

/// <summary>How long the player's duel season still runs, and the tracking question once the championships have come far enough.</summary>
public sealed partial class Home
{
    public const string DUELS_REQUIREMENT = "duels", TRACKING_REQUIREMENT = "tracking";

    /// <summary>The permission prompt home offers once the tracking unlock is in reach.</summary>
    public const string TRACKING_PROMPT = "trackingchampionship";

    /// <summary>Real seconds between redraws of the season's time.</summary>
    const float LeagueUpdateInterval = 1f;

    /// <summary>The time left to fight in the season; its holder is away while there is no season to show.</summary>
    public LocTextMPro? leaguesSeasonTimer;
    public GameObject? pvpArenaSeasonTimerGroup;

    float nextLeagueUpdate;

    /// <summary>Shown while the player's season runs and the duels are open: the time left before its cut-off, or that it closed.</summary>
    public void RefreshLeaguesGroup()
    {
        var arena = MetaGame.playerProfile?.arenaMode;
        bool shown = arena != null && arena.CurrentSeasonActive() && LockButtonHelper.HasReqOrProgress(DUELS_REQUIREMENT);
        pvpArenaSeasonTimerGroup?.SetActive(shown);
        if (!shown)
            return;
        var left = arena!.CurrentSeasonTimeLeftWithCutoff();
        leaguesSeasonTimer?.Set(left < TimeSpan.Zero ? TextDef.Card("seasonclosed") : TextHelper.GetTimeLeftString(left, (TextCard?)null));
    }

    void UpdateLeaguesGroup()
    {
        if (Time.realtimeSinceStartup < nextLeagueUpdate)
            return;
        nextLeagueUpdate = Time.realtimeSinceStartup + LeagueUpdateInterval;
        RefreshLeaguesGroup();
    }

    /// <summary>Asked only when nothing else stands on home, and only once the tracking unlock's bout is reachable.</summary>
    void OfferTrackingPrompt()
    {
        if (this && AllowPopup(true) && LockButtonHelper.HasProgressFor(TRACKING_REQUIREMENT))
            NotificationPromptDef.ShowPromptIfNecessary(TRACKING_PROMPT, null);
    }
}
