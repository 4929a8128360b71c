namespace RingFling.Data.Sections;

/// <summary>
/// One inbox message: a section of the user dataset named "message_" and the message's number, with its text or
/// text key, category, items, attributes, window and the player's marks.
/// </summary>
public static class MessageSection
{
    public const string TYPE = "message";
    public const string PREFIX = TYPE + "_";

    public const string TEXT = "text";
    public const string CATEGORY = "ctg";
    public const string ITEMS = "items";
    public const string ATTRIBUTES = "attr";
    public const string TIME = "time";
    public const string FROM = "fromts";
    public const string TO = "tots";
    public const string READ = "isRead";
    public const string CLAIMED = "claimed";

    // Categories the game acts on.
    public const string PASSIVE_INCOME_CATEGORY = "passive";
    public const string FRENZY_REWARD_CATEGORY = "frenzyreward";
    public const string FRENZY_PREMIUM_REWARD_CATEGORY = "frenzyrewardpremium";
}
