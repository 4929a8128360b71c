using System.Globalization;
using System.Text.RegularExpressions;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    /// <summary>Without a time limit, as the pattern cannot backtrack; a limit of wall time only throws on a loaded machine.</summary>
    static readonly Regex abTestReplaceRegex = new("[^a-zA-Z0-9_]+", RegexOptions.CultureInvariant, Regex.InfiniteMatchTimeout);

    List<SectionRoute>? _routes;

    /// <summary>The batch being applied changed the profile or a card, so the squads are read again at its end.</summary>
    bool squadsStale = true;

    /// <summary>
    /// The dispatch of changed sections, first matching row first; the profile's own rows have their actions, the
    /// rows of the challenge, vendor, event, arena, friends and stable models get theirs from those models.
    /// </summary>
    public IReadOnlyList<SectionRoute> routes
    {
        get
        {
            if (_routes == null)
            {
                _routes = BuildRoutes();
                RouteOwnedSections();
            }
            return _routes;
        }
    }

    /// <summary>The models the profile owns take their rows once the table exists.</summary>
    void RouteOwnedSections()
    {
        RouteChallengeSections();
        RouteEventSections();
        RouteSocialSections();
        RouteArenaSections();
    }

    List<SectionRoute> BuildRoutes()
    {
        var list = new List<SectionRoute>();
        SectionRoute Add(SectionMatch by, string value, Action<DataSection>? modified = null, Action<DataSection>? deleted = null)
        {
            var route = new SectionRoute(by, value) { modified = modified, deleted = deleted };
            list.Add(route);
            return route;
        }
        Add(SectionMatch.Id, ProfileSection.NAME, ds =>
        {
            LoadProfile(ds);
            UpdateDailyRewardCheckTime();
            if (SquadKeysChanged(ds))
                squadsStale = true;
        });
        Add(SectionMatch.Type, "iap", _ => staleIAPData = true);
        Add(SectionMatch.Type, CardSection.TYPE, ds =>
        {
            wrestlersChanged = true;
            squadsStale = true;
            LoadWrestler(ds);
        }, ds =>
        {
            wrestlersChanged = true;
            squadsStale = true;
            if (int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && FindWrestlerById(id) is { } card)
                RemoveWrestler(card);
        });
        Add(SectionMatch.Type, CalendarCardSection.TYPE, calendarCardInfo.LoadInstance, ds =>
        {
            if (int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                calendarCardInfo.RemoveInstance(id);
        });
        Add(SectionMatch.Type, RewardLadderSection.TYPE);
        Add(SectionMatch.Type, "device", _ => { });
        Add(SectionMatch.Type, SurveySection.TYPE, AddSurvey, RemoveSurvey);
        Add(SectionMatch.Type, MessageSection.TYPE, AddMessage, RemoveMessage);
        Add(SectionMatch.Name, FriendsSection.NAME);
        Add(SectionMatch.Name, FriendsSection.LOAN);
        Add(SectionMatch.Name, "tuning", LoadAbTests);
        Add(SectionMatch.Name, ChallengeSection.NAME);
        Add(SectionMatch.Name, RotatingChallengeSection.NAME);
        Add(SectionMatch.Name, PlayerVendorsSection, vendors.LoadVendors);
        Add(SectionMatch.Id, "monetizedAds", ds => isSpender = ds.Get("spenderType", out int t, 0) && t > 0);
        // A subscription bought, renewed or ended may bring a delivery due now.
        Add(SectionMatch.Type, "subscription", _ => MetaGame.meta?.RefreshDailyDelivery(), _ => MetaGame.meta?.RefreshDailyDelivery());
        Add(SectionMatch.Name, "arenamode");
        Add(SectionMatch.Name, FrenzySection.NAME);
        Add(SectionMatch.Name, RewardLadderSection.NAME);
        Add(SectionMatch.Type, "ev");
        Add(SectionMatch.Id, FriendsSection.CLAN, LoadClan);
        return list;
    }

    /// <summary>Gives a model the sections of its row: what it does with a changed and with a deleted one.</summary>
    public void SetSectionOwner(SectionMatch by, string value, Action<DataSection>? modified, Action<DataSection>? deleted)
    {
        var route = routes.FirstOrDefault(r => r.by == by && r.value == value);
        if (route == null)
        {
            route = new SectionRoute(by, value);
            _routes!.Add(route);
        }
        route.modified = modified;
        route.deleted = deleted;
    }

    /// <summary>The user dataset's listener: routes each change and raises the change events at the end of a batch.</summary>
    public void OnSectionChange(SectionChange change, DataSection? ds)
    {
        switch (change)
        {
            case SectionChange.Added when ds?.type == "iap":
                staleIAPData = true;
                break;
            case SectionChange.Deleted when ds != null:
                // Deletions are routed by type only.
                routes.FirstOrDefault(r => r.by == SectionMatch.Type && r.Matches(ds))?.deleted?.Invoke(ds);
                break;
            case SectionChange.Modified when ds != null:
                routes.FirstOrDefault(r => r.Matches(ds))?.modified?.Invoke(ds);
                break;
            case SectionChange.Finish:
                // Only a batch that changed the squads or the cards reloads them: a reply about events or challenges
                // must not undo a squad the player changed and has not saved yet.
                if (squadsStale)
                {
                    squadsStale = false;
                    LoadSquad();
                }
                Data.Meta.HouseAds.HouseAdDef.ReloadUserStats();
                if (staleIAPData)
                {
                    RefreshIAPData();
                    staleIAPData = false;
                }
                calendarCardInfo.UpdateComplete();
                OnPlayerProfileChanged();
                break;
        }
    }

    /// <summary>Calls every listener even when some throw; the exceptions of one event are logged together.</summary>
    public void OnPlayerProfileChanged()
    {
        Raise(profileChangeCallback);
        RaiseEach(profileChanged?.GetInvocationList(), listener => ((Action)listener)());
        if (wrestlersChanged && wrestlersChangeCallback != null)
        {
            Raise(wrestlersChangeCallback);
            wrestlersChanged = false;
        }
    }

    void Raise(ProfileChangeCallback? callback) => RaiseEach(callback?.GetInvocationList(), listener => ((ProfileChangeCallback)listener)(this));

    static void RaiseEach(Delegate[]? listeners, Action<Delegate> call)
    {
        if (listeners == null)
            return;
        List<Exception>? errors = null;
        foreach (var listener in listeners)
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                (errors ??= []).Add(e);
            }
        }
        if (errors != null)
            Ko8.Debug.LogException(new AggregateException("PlayerProfile: profile change listeners failed", errors));
    }

    void LoadAbTests(DataSection ds)
    {
        abTests.Clear();
        abTestsAnalytics.Clear();
        try
        {
            ds.Get("buckets", abTests);
        }
        catch (InvalidCastException)
        {
            abTests.Clear();
        }
        foreach (var (key, value) in abTests)
        {
            try
            {
                abTestsAnalytics[abTestReplaceRegex.Replace(key, "_")] = value;
            }
            catch (RegexMatchTimeoutException)
            {
                Ko8.Debug.LogWarning("PlayerProfile: an A/B test name took too long to reduce; it is left out of analytics");
            }
        }
    }

    void UpdateDailyRewardCheckTime()
    {
        long nextRewardTime = lastEarnedDailyRewardTime + (MetaGame.meta?.dailyRewardTimeout ?? 0L);
        long now = TimeHelper.now;
        Ko8.Debug.Logf("({0}): Refresh daily reward lastTime={1}, nextRewardTime={2}, TimeHelper.now={3}, nextRewardCheckTime={4}, freeDailyRewards={5}",
            this, lastEarnedDailyRewardTime, nextRewardTime, now, nextRewardCheckTime, freeDailyRewards);
        if (now < nextRewardTime && (nextRewardCheckTime == -1 || nextRewardCheckTime < nextRewardTime))
            nextRewardCheckTime = nextRewardTime;
    }

    /// <summary>An inbox message section; its id must be a number.</summary>
    /// <summary>The inbox category of the messages that say passive income is ready.</summary>
    public const string PASSIVE_INCOME_CATEGORY = MessageSection.PASSIVE_INCOME_CATEGORY;

    /// <summary>The inbox categories of a frenzy rung's rewards, free and premium.</summary>
    public const string FRENZY_REWARD_CATEGORY = MessageSection.FRENZY_REWARD_CATEGORY, FRENZY_PREMIUM_REWARD_CATEGORY = MessageSection.FRENZY_PREMIUM_REWARD_CATEGORY;

    /// <summary>A frenzy reward belongs to the one frenzy-like event running; with several it cannot be told which.</summary>
    static void ShowFrenzyRewardToast()
    {
        var current = Data.Meta.Events.FrenzyishEventDef.GetCurrentFrenzyishEvents();
        if (current.Count == 1)
            UI.Navigation.ScreenManager.instance?.dialogManager?.ShowFrenzyRewardToast(current[0]);
        else if (current.Count > 1)
            Ko8.Debug.Log("Can't show toast for frenzy reward because I'm not sure which active frenzy it belongs to!");
    }

    public void AddMessage(DataSection ds)
    {
        if (!int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return;
        bool added = !messages.TryGetValue(id, out var message);
        if (message == null)
            messages[id] = message = new Data.Meta.Inbox.MessageDef(id, ds);
        else
            message.ds = ds;
        if (added && message.category == PASSIVE_INCOME_CATEGORY)
            UI.Widgets.UIAudio.instance?.passiveIncomeNotification?.Play();
        Ko8.Debug.Logf("message {4}: id={0}, text={1}, ctg={2}, seen={3}", id, message.text, message.category, message.seenOnThisClient,
            added ? "added" : "modified");
        if (added && message.category is FRENZY_REWARD_CATEGORY or FRENZY_PREMIUM_REWARD_CATEGORY)
            Ko8.EventUtils.CallWhen(() => UI.Navigation.ScreenManager.instance?.dialogManager != null, ShowFrenzyRewardToast, "PlayerProfile-ShowFrenzyRewardToast");
        messageNeedsRefresh = true;
    }

    public void RemoveMessage(DataSection ds)
    {
        if (!int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return;
        Ko8.Debug.Logf("removing message: id={0}", id);
        messages.Remove(id);
        messageNeedsRefresh = true;
    }

    public void AddSurvey(DataSection ds)
    {
        ds.Get(SurveySection.URL, out string? url, null);
        if (url == null || surveysTaken.Contains(url))
            return;
        Ko8.Debug.Logf("new survey taken: {0}", url);
        surveysTaken.Add(url);
    }

    public void RemoveSurvey(DataSection ds)
    {
        ds.Get(SurveySection.URL, out string? url, null);
        Ko8.Debug.Logf("removing survey taken: {0}", url);
        if (url != null)
            surveysTaken.Remove(url);
    }
}
