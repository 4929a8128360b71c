namespace Ko8;

/// <summary>"select daily reward": a free pick spent on an offer.</summary>
public sealed class SelectDailyRewardRequest : DailyRewardPickRequest
{
    public override string command => CommandNames.SELECT_DAILY_REWARD;
}
