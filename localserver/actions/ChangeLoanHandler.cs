using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>"change loan": makes one of the player's wrestler cards the hero lent to friends ("loanw"); a coach never fights, so it is never one.</summary>
public sealed class ChangeLoanHandler(GameRules rules) : ICommandHandler
{
    public const string LOAN = ProfileSection.LOAN_WRESTLER;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CHANGE_LOAN];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ChangeLoanRequest>();
        var player = new ServerPlayer(user);
        if (!player.OwnsCard(request.card))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        if (rules.data.WrestlerOf(player, request.card) is not { isCoach: false })
        {
            user.replyError = ErrorCodes.ERR_CANNOT_LOAN;
            return;
        }
        user.Set(ServerPlayer.PROFILE, LOAN, request.card, true);
        // The friends model reads the lent card from a section of its own.
        user.Set(FriendsSection.LOAN, FriendsSection.LOAN_ID, request.card, true);
        user.Reply(new ChangeLoanReply { card = request.card });
    }
}
