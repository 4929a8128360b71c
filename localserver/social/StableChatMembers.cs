using LocalServer.Chat;
using RingFling.Data.Meta;

namespace LocalServer.Social;

/// <summary>
/// Who may use which chat channel: "live:" and the player's own number is theirs alone (their filter requests),
/// "live:" and a stable's id its members'. A channel's name grants nothing by being known.
/// </summary>
public sealed class StableChatMembers(PlayerNumbers numbers, StableStore stables, PlayerNames names) : IChatMembers
{
    public const string PREFIX = "live:";

    public string NumberOf(string account) => PlayerNumbers.Text(numbers.Of(account));

    public bool MayUse(string number, string channel)
        => channel == PREFIX + number || RankIn(channel, number) > ServerStable.APPLICANT;

    public int RankIn(string channel, string number)
        => channel.StartsWith(PREFIX, StringComparison.Ordinal) && stables.OfMember(number) is { } s && s.id == channel[PREFIX.Length..] ? s.RankOf(number) : 0;

    public string NameOf(string number) => names.Of(number);

    /// <summary>What of a deleted account's number the chat must still see: asked before the number is freed.</summary>
    public string? NumberIfKnown(string account) => numbers.Known(account) is { } n ? PlayerNumbers.Text(n) : null;
}
