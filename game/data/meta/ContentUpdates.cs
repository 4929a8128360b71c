namespace RingFling.Data.Meta;

/// <summary>
/// What waits behind a button for the player's attention, counted by content category for the notification
/// pips; the meta-game works the counts out. Declared here so the UI kit's badges can ask for them.
/// </summary>
public abstract class ContentUpdates
{
    public enum ContentCategory
    {
        CATEGORY_NONE = 0,
        CATEGORY_SPECIALOFFER = 1,
        CATEGORY_GACHA_FREE = 2,
        CATEGORY_FREE_SPONSOR = 3,
        CATEGORY_CHALLENGE_DAILY = 4,
        CATEGORY_CHALLENGE_REGULAR = 5,
        CATEGORY_UNSEEN_NEW_WRESTLERS = 6,
        CATEGORY_WRESTLERPEDIA_REWARDS = 7,
        CATEGORY_UNCLAIMED_FRENZY_REWARDS = 8,
        CATEGORY_CLAIMABLE_SHARDS_WRESTLERS = 9,
        CATEGORY_NEW_DEALS = 10,
        CATEGORY_ASCENDABLE_WRESTLERS = 11,
        CATEGORY_CHALLENGE_WEEKLY = 12,
        CATEGORY_PERIODIC_CHALLENGES_UNLOCKED = 13,
        CATEGORY_SPONSOR_REWARDS_UNLOCKED = 14,
        CATEGORY_ARENA_UNLOCKED = 15,
        CATEGORY_SPECIAL_EVENTS_UNLOCKED = 16,
        CATEGORY_LEAGUES_UNLOCKED = 17,
        CATEGORY_PENDING_CLAN_APPLICANTS = 18,
        CATEGORY_UNSEEN_CLAN_CHAT = 19,
        CATEGORY_STABLE_EVENTS = 20,
    }

    /// <summary>The sum of the categories' counts; without the amount, 1 as soon as one has something (later ones are not counted).</summary>
    public abstract int GetUpdateCountForCategories(ContentCategory[]? categories, string? arg, bool showAmount);
}
