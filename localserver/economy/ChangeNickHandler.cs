using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "change nick": the player's nickname ("nick"), 3 to 20 letters, digits, blanks, "_" or "-" with no blank at either
/// end. The answer is in "errCode": "OK", or "INVALID" for a name that breaks the rule.
/// </summary>
public sealed class ChangeNickHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const int MinLength = 3, MaxLength = 20;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CHANGE_NICK];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var nick = p.user.Read<ChangeNickRequest>().nickname;
        bool valid = nick.Length is >= MinLength and <= MaxLength && nick.Trim() == nick
            && nick.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-');
        if (valid)
            p.user.Set(ServerPlayer.PROFILE, ProfileSection.NICK, nick, true);
        p.user.Reply(new ErrCodeReply { errCode = valid ? ErrorCodes.OK : ErrorCodes.INVALID });
        return null;
    }
}
