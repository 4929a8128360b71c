namespace Ko8;

/// <summary>"grant ad daily reward": an offer a watched ad pays.</summary>
public sealed class GrantAdDailyRewardRequest : DailyRewardPickRequest
{
    public override string command => CommandNames.GRANT_AD_DAILY_REWARD;
}
