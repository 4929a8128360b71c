using RingFling.Data.Sections;

namespace LocalServer.Challenges;

/// <summary>
/// One player's challenges in the section "qrwchallenges": offered ids, accepted ones with progress, completed and
/// collected ones with their times, and each daily category's parameter. Reading takes the stored section; every
/// change is written back and sent with the reply by <see cref="Save"/>.
/// </summary>
public sealed class ServerChallengeState
{
    public const string SECTION = ChallengeSection.NAME;

    public ServerChallengeState(UserContext user)
    {
        this.user = user;
        triggered = user.GetStrList(SECTION, ChallengeSection.TRIGGERED);
        active = user.GetIntDict(SECTION, ChallengeSection.ACTIVE);
        completed = user.GetLongDict(SECTION, ChallengeSection.COMPLETED);
        collected = user.GetLongDict(SECTION, ChallengeSection.COLLECTED);
        dailyParam = user.GetStrDict(SECTION, ChallengeSection.DAILY_PARAM);
        periods = user.GetLongDict(SECTION, ChallengeSection.PERIODS);
    }

    readonly UserContext user;
    public readonly List<string> triggered;
    public readonly Dictionary<string, int> active;
    public readonly Dictionary<string, long> completed;
    public readonly Dictionary<string, long> collected;
    public readonly Dictionary<string, string> dailyParam;

    /// <summary>Server's own: the period index each periodic category or challenge was last handed out for.</summary>
    public readonly Dictionary<string, long> periods;

    public bool IsCurrent(string id) => triggered.Contains(id) || active.ContainsKey(id) || completed.ContainsKey(id);

    public bool WasEverSeen(string id) => IsCurrent(id) || collected.ContainsKey(id);

    /// <summary>Offers the challenge, or starts it at once when it skips acceptance.</summary>
    public void Offer(ServerChallenge c)
    {
        if (IsCurrent(c.id))
            return;
        if (c.skipAccept)
            Activate(c.id);
        else if (!triggered.Contains(c.id))
            triggered.Add(c.id);
    }

    public void Activate(string id)
    {
        triggered.Remove(id);
        active[id] = 0;
    }

    /// <summary>Adds to an accepted challenge's progress; at its task count it completes. False when it is not accepted.</summary>
    public bool Progress(ServerChallenge c, int amount, long now)
    {
        if (amount <= 0 || !active.TryGetValue(c.id, out int progress))
            return false;
        progress = (int)Math.Min((long)progress + amount, c.taskCount);
        if (progress >= c.taskCount)
        {
            active.Remove(c.id);
            completed[c.id] = now;
        }
        else
            active[c.id] = progress;
        return true;
    }

    /// <summary>A completed challenge becomes collected; false when it is not completed.</summary>
    public bool Collect(string id, long now)
    {
        if (!completed.Remove(id))
            return false;
        collected[id] = now;
        return true;
    }

    /// <summary>Forgets the challenge in every set, so it can be handed out afresh.</summary>
    public void Forget(string id)
    {
        triggered.Remove(id);
        active.Remove(id);
        completed.Remove(id);
        collected.Remove(id);
    }

    public void Save()
    {
        user.Set(SECTION, ChallengeSection.TRIGGERED, triggered, true);
        user.Set(SECTION, ChallengeSection.ACTIVE, active, true);
        user.Set(SECTION, ChallengeSection.COMPLETED, completed, true);
        user.Set(SECTION, ChallengeSection.COLLECTED, collected, true);
        user.Set(SECTION, ChallengeSection.DAILY_PARAM, dailyParam, true);
        user.Set(SECTION, ChallengeSection.PERIODS, periods, false);
    }
}
