namespace Ko8;

/// <summary>"add auto friend": befriends the player whose referral link brought this one, for a campaign.</summary>
public sealed class AddAutoFriendRequest : FriendIdRequest
{
    public const string CAMPAIGN = "campaign";
    public const int MaxCampaignLength = 64;

    public override string command => SocialCommands.ADD_AUTO_FRIEND;

    public string campaign = "";

    public override void Write(Json json)
    {
        base.Write(json);
        json.Name(CAMPAIGN).Value(campaign);
    }

    public override void Read(WireReader reader)
    {
        base.Read(reader);
        campaign = reader.OptionalText(CAMPAIGN, "", MaxCampaignLength);
    }
}
