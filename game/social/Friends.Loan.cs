using System.Globalization;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Social;

/// <summary>The wrestler the player lends to friends: the team a friendly bout uses, and a new one when the lent one leaves.</summary>
public sealed partial class Friends
{
    /// <summary>The team of a friendly bout before PvP is open: the lent wrestler, or the strongest one, alone.</summary>
    public TagTeamCard friendMultiplayerTeam
    {
        get
        {
            var player = MetaGameData.player;
            var card = currentLoanWrestlerId == NOT_SET ? null : player?.FindWrestlerById(currentLoanWrestlerId);
            card ??= player?.GetHighestPowerWrestler();
            return new TagTeamCard(101, card?.id ?? -1, -1, -1);
        }
    }

    /// <summary>
    /// Called before cards leave the collection: when the lent one is among them, the strongest card is lent in its
    /// place. <paramref name="onComplete"/> runs exactly once, when that reply comes or at once.
    /// </summary>
    public void AssignNewLoanWrestlerIfCurrentIsInList(IEnumerable<int> ids, Action onComplete)
    {
        if (!ids.Contains(currentLoanWrestlerId))
        {
            onComplete();
            return;
        }
        if (MetaGameData.player?.GetHighestPowerWrestler() is not { } strongest)
        {
            onComplete();
            return;
        }
        ChangeLoanWrestler(null, strongest, _ => onComplete());
    }

    /// <summary>The host of the referral links; the query after it is fixed.</summary>
    public const string REFERRAL_LINK_HOST = "https://ringfling.example/link";

    /// <summary>The referral link the friends screen shows: the active campaign and the player's number.</summary>
    public string FriendCampaignLinkCode
        => REFERRAL_LINK_HOST + "?pid=FriendReferral&af_force_deeplink=true&c=" + Uri.EscapeDataString(MetaGameData.meta?.friendPyramidActiveCampaign ?? "")
            + "&af_tarvo_action=followers&af_tarvo_param1=" + ownPlayerId.ToString(CultureInfo.InvariantCulture) + "&af_dp=se.tarvo.qrw%3A%2F%2F";
}
