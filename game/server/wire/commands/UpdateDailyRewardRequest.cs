namespace Ko8;

/// <summary>"update daily reward": whether the player saw the daily rewards' tutorial, and the sponsor-time perk in force ("" for none).</summary>
public sealed class UpdateDailyRewardRequest : IWireRequest
{
    public const string SEEN_TUTORIAL = "seenTutorial";
    public const string SPONSOR_TIME_PERK = "sponsorTimePerkId";

    public string command => CommandNames.UPDATE_DAILY_REWARD;

    public bool seenTutorial;
    public string sponsorTimePerkId = "";

    public void Write(Json json) => json.Name(SEEN_TUTORIAL).Value(seenTutorial).Name(SPONSOR_TIME_PERK).Value(sponsorTimePerkId);

    public void Read(WireReader reader)
    {
        seenTutorial = reader.OptionalBool(SEEN_TUTORIAL, false);
        sponsorTimePerkId = reader.OptionalText(SPONSOR_TIME_PERK, "", 64);
    }
}
