using System.Collections;
using Engine;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    public const float DAILY_REWARD_CHECK_SECONDS = 300f;
    public const float DAILY_DELIVERY_CHECK_SECONDS = 3600f;
    public const float PUBLISH_ARENA_TEAM_SECONDS = 120f;

    /// <summary>The daily-reward, daily-delivery checks and the defensive squad's publication under way; each lets go after its time-out.</summary>
    public GuardFlag checkingReward, checkingDailyDeliveries, updatingArenaTeam;

    /// <summary>The asynchronous PvP arena's defensive squad, given by the arena; none publishes nothing.</summary>
    public IDefensiveSquadPublisher? arenaPublisher;

    /// <summary>The server calls of the timed checks, given by the meta-game's daily rewards; none skips the check.</summary>
    public Action<Action<bool>>? updateDailyReward, updateDailyDelivery;

    /// <summary>The client housekeeping call, given by the meta-game's event synchronisation; none skips it.</summary>
    public Action? updateHousekeeping;

    bool subscribed;

    static long realMs => TimeHelper.timeSinceStartup;

    protected override void Start() => StartRoutine(StartRoutineSteps());

    /// <summary>Waits for the meta-game and the player's data, then follows the dataset and starts the timed checks.</summary>
    IEnumerator StartRoutineSteps()
    {
        while (!MetaGame.ready)
            yield return null;
        while (userData is not { ready: true } || userData.GetSection(ProfileSection.NAME) == null || userData.GetSection(FriendsSection.NAME) == null)
            yield return null;
        Subscribe();
        BotDef.AddBetaTestBotsForTeams();
        FriendsDef.AddBetaTestFriendsForTeams();
        StartRoutine(RunStablesUpdate());
        StartRoutine(RunDailyRewardCheckCoroutine());
        StartRoutine(RunDailyDeliveryCheckCoroutine());
        StartRoutine(RunPublishArenaTeam());
        StartRoutine(RunClientHousekeepingUpdate());
    }

    /// <summary>The stable is fetched when the "clan" section names another one; there is nothing to poll.</summary>
    public static IEnumerator RunStablesUpdate()
    {
        yield break;
    }

    /// <summary>Every two minutes; integration tests play their bouts without publishing.</summary>
    public IEnumerator RunPublishArenaTeam()
    {
        if (Bout.Match.integrationTestRunning)
            yield break;
        while (true)
        {
            yield return new WaitForSeconds(PUBLISH_ARENA_TEAM_SECONDS);
            PublishArenaTeam();
        }
    }

    /// <summary>
    /// Publishes the defensive squad when it changed in a running season. Changes made while the publication is
    /// under way stay counted for the next one.
    /// </summary>
    public void PublishArenaTeam()
    {
        if (updatingArenaTeam.IsHeld(realMs) || arenaPublisher is not { defTeamUpdated: > 0, seasonActive: true } arena)
            return;
        updatingArenaTeam.Set(realMs);
        Ko8.Debug.Logf("({0}): PlayerProfile publishing arena mode def team", this);
        int published = arena.defTeamUpdated;
        arena.PublishDefensiveSquad(_ =>
        {
            updatingArenaTeam.Clear();
            arena.defTeamUpdated = Math.Max(0, arena.defTeamUpdated - published);
        });
    }

    /// <summary>At once and then every housekeeping period, read once; a period of 0 or less never runs.</summary>
    public IEnumerator RunClientHousekeepingUpdate()
    {
        float period = MetaGame.meta?.clientHousekeepingTime ?? 0f;
        if (period <= 0f)
            yield break;
        while (true)
        {
            Ko8.Debug.Logf("({0}): PlayerProfile client housekeeping", this);
            updateHousekeeping?.Invoke();
            yield return new WaitForSeconds(period);
        }
    }

    /// <summary>Follows the dataset; the dataset replays every section it holds, so the whole profile loads here.</summary>
    public void Subscribe()
    {
        if (subscribed || userData == null)
            return;
        subscribed = true;
        userData.Subscribe(OnSectionChange);
    }

    protected override void OnDestroy()
    {
        if (subscribed)
            userData?.Unsubscribe(OnSectionChange);
        subscribed = false;
    }

    IEnumerator RunDailyRewardCheckCoroutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(DAILY_REWARD_CHECK_SECONDS);
            CheckDailyReward();
        }
    }

    /// <summary>When a reward is due and no check is under way, asks the server once no bout is running.</summary>
    public void CheckDailyReward()
    {
        if (nextRewardCheckTime == -1 || nextRewardCheckTime >= TimeHelper.now || checkingReward.IsHeld(realMs) || updateDailyReward == null)
            return;
        checkingReward.Set(realMs);
        Ko8.Debug.Logf("({0}): PlayerProfile Checking rewards", this);
        EventUtils.CallWhen(() => MetaGame.boutMetaState?.inProgress != true, () =>
        {
            Ko8.Debug.Logf("({0}): Calling UpdateDailyReward", this);
            updateDailyReward(success =>
            {
                Ko8.Debug.Logf("({0}): UpdateDailyReward callback", this);
                checkingReward.Clear();
                if (success)
                    nextRewardCheckTime = -1;
            });
        }, "PlayerChallenges-UpdateDailyReward");
    }

    IEnumerator RunDailyDeliveryCheckCoroutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(DAILY_DELIVERY_CHECK_SECONDS);
            if (checkingDailyDeliveries.IsHeld(realMs) || updateDailyDelivery == null)
                continue;
            checkingDailyDeliveries.Set(realMs);
            Ko8.Debug.Logf("({0}): PlayerProfile Checking daily deliveries", this);
            updateDailyDelivery(_ => checkingDailyDeliveries.Clear());
        }
    }
}
