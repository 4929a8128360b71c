namespace Ko8;

/// <summary>"purchase daily reward": an offer bought as the store product.</summary>
public sealed class PurchaseDailyRewardRequest : DailyRewardPickRequest
{
    public override string command => CommandNames.PURCHASE_DAILY_REWARD;

    protected override bool namesSku => true;
}
