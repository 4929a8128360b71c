using Engine;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using RingFling.Screens.Home.Leaderboards;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// A stable arena event: what it asks, the featured wrestlers, where the player's stable stands in it, and the
/// time left to enter and to play; its board of stables opens from the panel.
/// </summary>
public sealed class StableArenaEventContent : LiveEventContent
{
    public LocTextMPro? closingText, expiryText, eventDescription, eventLongDescription, eventName, noScoresText, featuredText;
    public StableArenaEventDef? eventDef;
    float nextTick;

    public override QRWEventDef? QrwEventDef => eventDef;

    public override bool CanHandleEvent(QRWEventDef def) => def is StableArenaEventDef;

    static bool InStable => MetaGame.playerProfile?.IsInStable == true;

    /// <summary>The stable may have played since the screen last fetched it.</summary>
    protected override void OnEnable()
    {
        if (MetaGame.ready && MetaGame.playerProfile is { } profile)
            profile.SyncStables(true, null);
    }

    public override void Setup(QRWEventDef def)
    {
        if (AsStableEvent<StableArenaEventDef>(def) is not { } arena)
            return;
        eventDef = arena;
        eventName?.Set(arena.titlekey);
        gameObject.SetActive(true);
        arena.FetchLeaderboardScores(null);
        featuredText?.Set(TextDef.NoTransCard(string.Join(", ", arena.cardWrestlers.Values
            .Select(w => WrestlerDef.FindByCharacterAnyTier(w.characterId.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Lowest)
            .OfType<WrestlerDef>().Select(w => TextDef.Get(w.nameKey)))));
        eventDescription?.Set(InStable ? arena.descKey : "stablememberrequired");
        eventLongDescription?.Set(arena.longDescKey);
        nextTick = 0f;
    }

    /// <summary>The stables' board, with the way back to this screen.</summary>
    public void OnPress()
    {
        if (eventDef != null)
            LeaderboardTab.Show(EventLeaderboardData.Of(eventDef));
    }

    /// <summary>Where the stable stands: in with the player's part or without it, closed, or still to enter.</summary>
    public static string EntryKey(StableArenaEventDef arena)
    {
        var stable = MetaGame.playerProfile?.stable;
        if (InStable && stable != null && stable.GetChallengeProgress(arena.id, -1) != 0)
            return stable.GetChallengePlayerProgress(arena.id, -1, Social.SocialPlayer.ownId()) != 0 ? "stableevententered" : "stablesmustcontribute";
        if (TimeHelper.nowDT > arena.closingFromDate)
            return "closedforentry";
        return InStable ? "stablearenaplaytoenter" : "stablememberrequired";
    }

    protected override void Update()
    {
        if (eventDef == null || Time.realtimeSinceStartup < nextTick)
            return;
        nextTick = Time.realtimeSinceStartup + 1f;
        noScoresText?.Set(EntryKey(eventDef));
        expiryText?.Set(EventDef.ShortTimerToString(eventDef.TimeLeft()) as TextCard);
        var closing = eventDef.closingFromDate - TimeHelper.nowDT;
        if (closing > TimeSpan.Zero)
            closingText?.Set(EventDef.ShortTimerToString(closing) as TextCard);
        else
            closingText?.Set("expired");
    }
}
