namespace RingFling.Data.Meta;

public partial class ChallengeDef
{
    // The categories and tags the rules hand challenges out by.
    public const string DAILY = "daily";
    public const string DAILY_META = "dailymeta";
    public const string WEEKLY = "weekly";
    public const string WEEKLY_META = "weeklymeta";
    public const string ROTATING = "rotating";
    public const string ROTATING_META = "rotatingmeta";

    // The task and trigger arguments the rules look into.
    public const string ARG_ID = "id";
    public const string ARG_REF_ID = "refid";
    public const string ARG_BOUT_ID = "boutid";
    public const string ARG_BOUT_TYPE = "bouttype";
    public const string ARG_TAG = "tag";

    // The kinds of bout a win may be asked for.
    public const string BOUT_TYPE_PVP = "pvp";
    public const string BOUT_TYPE_ASYNC_PVP = "asyncpvp";
}
