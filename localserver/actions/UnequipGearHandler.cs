/*
 * Frees one gear slot of an owned card for a fee. Execute checks the slot number, ownership, the
 * slot's content and the balance in that order, and writes only after the last check, so a refusal
 * costs the player nothing. An out-of-range slot throws instead of setting a reply error.
 */
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "unequip gear": the piece in one of a card's three gear slots goes back to the player's gear ("gearm"), for the
/// removal price the client shows (one gear swapper).
/// </summary>
public sealed class UnequipGearHandler : ICommandHandler
{
    public const int SLOTS = 3;
    public const string REMOVE_CURRENCY = CurrencyIds.GEAR_SWAPPERS;
    public const int REMOVE_COST = 1;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.UNEQUIP_GEAR];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<UnequipGearRequest>();
        if (request.slot is < 0 or >= SLOTS)
            throw new StubRequestException($"\"{UnequipGearRequest.SLOT}\" is not a gear slot from 0 to {SLOTS - 1}");
        var player = new ServerPlayer(user);
        if (!player.OwnsCard(request.card))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        var section = ServerPlayer.CardSection(request.card);
        var gear = user.GetIntList(section, CardSection.GEAR);
        // The stored list may be shorter than SLOTS: with [5] and slot 2 the count test answers
        // ERR_NO_GEAR before the index could throw.
        if (request.slot >= gear.Count || gear[request.slot] < 1)
        {
            user.replyError = ErrorCodes.ERR_NO_GEAR;
            return;
        }
        if (player.Currency(REMOVE_CURRENCY) < REMOVE_COST)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(REMOVE_CURRENCY, -REMOVE_COST);
        player.AddOwned(ServerPlayer.GEAR, gear[request.slot]);
        // Zeroed, not removed, so the other pieces keep their slots: [7,4,9] without slot 0
        // becomes [0,4,9].
        gear[request.slot] = 0;
        user.Set(section, CardSection.GEAR, gear, true);
    }
}
