using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Notifications;
using RingFling.UI.Text;

namespace RingFling.Meta;

/// <summary>
/// One method per kind of reminder: each works out from the player's state, in whole seconds, when its moment comes,
/// and asks for the notification by its identifier (which refuses 30 seconds or less and switched-off channels).
/// Milliseconds become seconds by integer division, truncated toward zero.
/// </summary>
public partial class MetaGame
{
    const long DAY_MS = 86_400_000;

    static void Schedule(string notificationId, long seconds, string? title = null, string? text = null)
        => NotificationDef.SetNotification(notificationId, (int)Math.Clamp(seconds, int.MinValue, int.MaxValue), title, text);

    /// <summary>The reactivator's form: keys, with the text's argument "0" set to a key of its own.</summary>
    static void ScheduleByKeys(string notificationId, long seconds, string titleKey, string textKey, string argKey)
        => Schedule(notificationId, seconds, TextDef.Card(titleKey).Text, TextDef.Card(textKey, "0", TextDef.Card(argKey)).Text);

    /// <summary>When the last knocked-out wrestler is fit again.</summary>
    public static void SetWrestlerRecoveryNotification()
    {
        float latest = 0f;
        foreach (var card in playerProfile?.wrestlers ?? [])
        {
            if (card.knockedOut)
                latest = Math.Max(latest, card.def.knockOutTime - TimeHelper.secondsSince(card.knockOutTime));
        }
        int seconds = (int)latest;
        Ko8.Debug.Logf("scheduling notifications for recovery after {0} mins", seconds / 60);
        Schedule("wrestlers_recovered", seconds);
    }

    /// <summary>One reminder per subscribed scheduled match, all under one identifier.</summary>
    public static void SetScheduledMatchNotifications()
    {
        foreach (var match in GetMatches())
        {
            if (match.matchType != MatchDef.MatchType.Scheduled || !match.IsSubscribed() || match.scheduleDef is not { } schedule)
                continue;
            long seconds = (long)schedule.GetNextStartTime().TotalSeconds;
            if (seconds <= 0)
                continue;
            Ko8.Debug.Logf("scheduling match notification for {0} in {1} mins", match.matchId, seconds / 60);
            Schedule("scheduled_match", seconds, TextDef.Card(match.nameKey).Text, TextDef.Card("matchavailable", "0", TextDef.Card(match.nameKey)).Text);
        }
    }

    /// <summary>When the ability points are full: the next point, then the rest at the replenish time each.</summary>
    public static void SetAbilityUpgradeNotification()
    {
        if (!ready || meta is not { } game || playerProfile is not { } profile || profile.abilityUpgradePoints >= game.maxAbilityUpgradePoints)
            return;
        long seconds = profile.timeUntilNextAbilityUpgradePoint / 1000 + (long)game.abilityReplenishTime * (game.maxAbilityUpgradePoints - profile.abilityUpgradePoints - 1);
        Ko8.Debug.Logf("scheduling notifications for ability points after {0} mins", seconds / 60);
        Schedule("upgradepoints", seconds);
    }

    public static void SetAccessPassNotification()
    {
        long seconds = playerProfile?.GetTimeUntilPassesFullInSeconds() ?? 0;
        Ko8.Debug.Logf("scheduling notifications for access passes after {0} mins", seconds / 60);
        Schedule("accesspasses", seconds);
    }

    public static void SetLeagueTicketsNotification()
    {
        long seconds = playerProfile?.GetTimeUntilLeagueTicketsFullInSeconds() ?? 0;
        Ko8.Debug.Logf("scheduling notifications for league tickets after {0} mins", seconds / 60);
        Schedule("leaguetickets", seconds);
    }

    public static void SetFreeGiftNotification()
    {
        if (meta is not { } game || !game.IsFeatureEnabled("freeGiftNotification") || playerProfile is not { } profile)
            return;
        long seconds = (profile.lastEarnedDailyRewardTime + game.GetDailyRewardTimeout() - TimeHelper.now) / 1000;
        Ko8.Debug.Logf("scheduling notifications for free gift after {0} mins", seconds / 60);
        Schedule("free_gift_available", seconds);
    }

    public static void SetDuffelTimerNotification()
    {
        if (meta?.IsFeatureEnabled("duffelTimerNotification") != true || playerProfile is not { } profile)
            return;
        long seconds = profile.punchcardRemainingCooldown / 1000;
        Ko8.Debug.Logf("scheduling notifications for duffel bag after {0} mins", seconds / 60);
        Schedule("duffel_cooldown_elapsed", seconds);
    }

    /// <summary>A day before the season ends, for a player who entered it and has more than that day left.</summary>
    public static void SetArenaLastDayNotification()
    {
        if (meta?.IsFeatureEnabled("duelLastDayNotification") != true || playerProfile?.arenaMode is not { } arena || !arena.HasEnteredSeason())
            return;
        long secondsToEnd = (long)(arena.currentSeason.end - TimeHelper.nowDT).TotalSeconds;
        if (secondsToEnd <= DAY_MS / 1000)
            return;
        long seconds = secondsToEnd - DAY_MS / 1000;
        Ko8.Debug.Logf("scheduling asyncpvp_season_ending notification in {0} seconds", seconds);
        Schedule("asyncpvp_season_ending", seconds);
    }

    /// <summary>When fights of the current season close, which is when the next season's fights can begin.</summary>
    public static void SetAsyncpvpSeasonStarted()
    {
        long seconds = (long)(playerProfile?.arenaMode.CurrentSeasonTimeLeftWithCutoff().TotalSeconds ?? 0);
        if (seconds < 1)
            return;
        Ko8.Debug.Logf("scheduling asyncpvp_season_started notification in {0} seconds", seconds);
        Schedule("asyncpvp_season_started", seconds);
    }

    public static void SetSTUEGachaReadyNotification()
    {
        long at = playerProfile?.freeGachaTimestamp ?? 0;
        long now = TimeHelper.now;
        if (at <= 0 || at <= now)
            return;
        long seconds = (at - now) / 1000;
        Ko8.Debug.Logf("scheduling notifications for the first free draft after {0} mins", seconds / 60);
        Schedule("stue_gacha_ready", seconds);
    }

    /// <summary>Each pack waiting for its free scheduled draw, under the pack's own identifier.</summary>
    public static void SetScheduledGachaReadyNotification()
    {
        foreach (var pack in meta?.gachaPacks.OfType<GachaPackDef>() ?? [])
        {
            if (!pack.MustWaitForFreeSingleSchedule)
                continue;
            long seconds = (long)pack.TimeLeftBeforeFreeSinglePurchase.TotalSeconds;
            if (pack.notificationId.Length == 0)
            {
                Ko8.Debug.LogWarningf("No appropriate notification for free scheduled draft {0} in {1} seconds", pack.id, seconds);
                continue;
            }
            Ko8.Debug.Logf("scheduling notifications for free draft {0} after {1} mins", pack.id, seconds / 60);
            Schedule(pack.notificationId, seconds);
        }
    }

    /// <summary>Two hours after install, while the tutorial's last words are still ahead.</summary>
    public static void SetEarlyStopNotification()
    {
        if (tutorial is not { } t || t.IsGateCleared(TutorialGate.PartingWords))
            return;
        ScheduleAfterInstall("early_stop", 7_200_000);
    }

    public static void SetDayAfterInstall() => ScheduleAfterInstall("day_after_install", DAY_MS);

    /// <summary>A reminder at a time after install; none when the install time is unknown or the moment has passed.</summary>
    static void ScheduleAfterInstall(string notificationId, long afterMs)
    {
        long installed = AppInstallTimestamp;
        if (installed == 0)
            return;
        long seconds = (installed + afterMs - TimeHelper.now) / 1000;
        if (seconds < 1)
            return;
        Ko8.Debug.Logf("scheduling {0} notification in {1} seconds", notificationId, seconds);
        Schedule(notificationId, seconds);
    }

    public static void SetLeaderboard()
    {
        foreach (var (key, close) in meta?.OpenEntries ?? [])
        {
            long seconds = (close * 1000 - TimeHelper.now) / 1000;
            if (seconds <= 0)
                continue;
            Ko8.Debug.Logf("scheduling leaderboard notification for {0} in {1} seconds", key, seconds);
            Schedule("leaderboard", seconds, null, TextDef.Card("leaderboardclosedtext", "0", "").Text);
        }
    }

    public static void SetLeagueDuffelCooldownElapsed()
    {
        long seconds = (playerProfile?.asyncPvpPunchcardRemainingCooldown ?? 0) / 1000;
        if (seconds < 1)
            return;
        Ko8.Debug.Logf("scheduling league_duffel_cooldown_elapsed notification in {0} seconds", seconds);
        Schedule("league_duffel_cooldown_elapsed", seconds);
    }
}
