using Ko8;

namespace LocalServer.Actions;

/// <summary>
/// "subscribe news": the newsletter goes to the address given, which must look like one (one "@" between a name and a
/// domain with a dot, no spaces). The server keeps it for itself; it is never sent back nor written to a log.
/// </summary>
public sealed class SubscribeNewsHandler : ICommandHandler
{
    public const string ADDRESS = "newsletter";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SUBSCRIBE_NEWS];

    public void Execute(UserContext user, string command)
    {
        var email = user.Read<SubscribeNewsRequest>().email.Trim();
        if (!LooksLikeAnAddress(email))
        {
            user.replyError = ErrorCodes.ERR_BAD_EMAIL;
            return;
        }
        user.store.SetString(user.ServerKey(ADDRESS), email);
    }

    static bool LooksLikeAnAddress(string email)
    {
        int at = email.IndexOf('@');
        if (at < 1 || at != email.LastIndexOf('@') || email.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '<' or '>'))
            return false;
        var domain = email[(at + 1)..];
        int dot = domain.LastIndexOf('.');
        return dot > 0 && dot < domain.Length - 1;
    }
}
