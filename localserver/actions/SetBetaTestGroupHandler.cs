using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "set beta test group": a beta tester (the server marks them) joins a group by its name, or leaves with the empty
/// text; a group's name is letters, digits, "_" and "-".
/// </summary>
public sealed class SetBetaTestGroupHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SET_BETA_TEST_GROUP];

    public void Execute(UserContext user, string command)
    {
        var group = user.Read<SetBetaTestGroupRequest>().group;
        if (!group.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            throw new StubRequestException("\"betaTestGroup\" is no group name");
        if (!new ServerPlayer(user).isBetaTester)
        {
            user.replyError = ErrorCodes.ERR_NOT_BETA_TESTER;
            return;
        }
        user.Set(ServerPlayer.PROFILE, ProfileSection.BETA_TEST_GROUP, group, true);
    }
}
