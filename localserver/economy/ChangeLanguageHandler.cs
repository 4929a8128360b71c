/*
 * Stores the requested language code in the profile once its form passes. No list of known
 * languages is consulted, so a well-formed code is kept whatever it names.
 */
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>"change language": keeps the player's language ("lang"), a code of letters and at most one "-" part.</summary>
public sealed class ChangeLanguageHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CHANGE_LANGUAGE];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var language = p.user.Read<ChangeLanguageRequest>().language;
        var parts = language.Split('-');
        // Split keeps empty parts, so "en-" yields an empty second part and is refused, while
        // "pt-BR" passes.
        if (language.Length is 0 or > 10 || parts.Length > 2 || parts.Any(part => part.Length == 0 || !part.All(char.IsAsciiLetter)))
        {
            p.user.Reply(new ErrCodeReply { errCode = ErrorCodes.INVALID });
            return null;
        }
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.LANGUAGE, language, true);
        return null;
    }
}
