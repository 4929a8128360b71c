using System.Globalization;
using RingFling.Data.Sections;

namespace RingFling.Meta.Profile;

public sealed partial class PlayerProfile
{
    /// <summary>When the friend's loan wrestler may be borrowed again, as the server last recorded it in the "friends" section.</summary>
    public long FriendLoanTimestamp(int friendId)
    {
        var loans = new Dictionary<string, long>(StringComparer.Ordinal);
        userData?.GetSection(FriendsSection.NAME)?.Get(FriendsSection.LOAN_TIMESTAMPS, loans);
        return loans.GetValueOrDefault(friendId.ToString(CultureInfo.InvariantCulture));
    }
}
