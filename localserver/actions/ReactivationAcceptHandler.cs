using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "reactivation accept wrestler": a returning player takes the wrestler the server offered ("react" holds its id,
/// negative while open): a new card of it joins the locker when there is room, the offer is marked granted (the id
/// positive) and the key item that tells so is granted when the game has one.
/// </summary>
public sealed class ReactivationAcceptHandler : ICommandHandler
{
    public const string OFFER = ProfileSection.REACTIVATION_OFFER;
    public const string RECEIVED_KEY = "ReactivateCoachReceived";

    public ReactivationAcceptHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.REACTIVATION_ACCEPT_WRESTLER];

    public void Execute(UserContext user, string command)
    {
        int offer = user.GetInt(ServerPlayer.PROFILE, OFFER);
        if (offer >= 0 || !rules.data.wrestlers.ContainsKey(-offer))
        {
            user.replyError = ErrorCodes.ERR_NO_OFFER;
            return;
        }
        var player = new ServerPlayer(user);
        if (!player.HasRoomFor(1))
        {
            user.replyError = ErrorCodes.ERR_LOCKER_FULL;
            return;
        }
        player.AddCard(-offer);
        user.Set(ServerPlayer.PROFILE, OFFER, -offer, true);
        if (rules.data.keySequences.TryGetValue(RECEIVED_KEY, out int seq))
            player.GrantKey(seq);
    }
}
