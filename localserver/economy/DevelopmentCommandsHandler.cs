using System.Globalization;
using System.Security.Cryptography;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// The testers' commands: resetting the data ("debug reset user"), adding a wrestler and levels. They are answered
/// only when the server allows development commands (development builds), and only for the asking player's own account.
/// </summary>
public sealed class DevelopmentCommandsHandler(EconomyData data, Func<long> clock, Func<bool> allowed) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } =
        [CommandNames.DEBUG_RESET_USER, CommandNames.DEBUG_ADD_WRESTLER, CommandNames.DEBUG_ADD_WRESTLER_LEVELS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (!allowed())
            return ErrorCodes.ERR_NOT_AUTHORIZED;
        switch (command)
        {
            case CommandNames.DEBUG_RESET_USER:
                var reset = p.user.Read<DebugResetUserRequest>();
                var startWith = reset.wrestlers == null ? null : StartingWrestlers(reset.wrestlers);
                if (reset.wrestlers != null && startWith == null)
                    return BadRequest;
                p.user.ResetData();
                if (startWith != null)
                    StartWith(p, startWith);
                return null;
            case CommandNames.DEBUG_ADD_WRESTLER:
                var defId = p.user.Read<DebugAddWrestlerRequest>().wrestler;
                if (!data.wrestlers.ContainsKey(defId))
                    return BadRequest;
                int card = p.player.AddCard(int.Parse(defId, CultureInfo.InvariantCulture));
                p.user.Set(ServerPlayer.PROFILE, ProfileSection.LAST_WRESTLER_ADDED, card, true);
                return null;
            default:
                var request = p.user.Read<DebugAddWrestlerLevelsRequest>();
                int cardId = request.card, levels = request.levels;
                if (!p.OwnsCard(cardId) || p.CardDef(cardId) is not { } def)
                    return ErrorCodes.ERR_CARD_NOT_OWNED;
                var section = EconomyPlayer.CardSection(cardId);
                p.user.Set(section, CardSection.LEVEL, Math.Min(FusionRules.MaxLevel(p, cardId, def), p.user.GetInt(section, CardSection.LEVEL) + levels), true);
                return null;
        }
    }

    /// <summary>
    /// Each text names a known wrestler and a level ("definition,level,0"), 0 standing for a fresh card's level 1, as the
    /// simulation's unset sliders send it; none when one does not.
    /// </summary>
    List<(EconomyData.Wrestler def, int level)>? StartingWrestlers(List<string> texts)
    {
        var list = new List<(EconomyData.Wrestler, int)>();
        foreach (var text in texts)
        {
            var parts = text.Split(',');
            if (parts.Length != 3 || data.wrestlers.GetValueOrDefault(parts[0].Trim()) is not { } def
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 0)
                return null;
            list.Add((def, Math.Max(1, level)));
        }
        return list;
    }

    /// <summary>A test set-up's account: these wrestlers alone, at their levels as far as each may go, the first three the squad.</summary>
    static void StartWith(EconomyPlayer p, List<(EconomyData.Wrestler def, int level)> wrestlers)
    {
        // The new cards come first, so that none takes the id of a card this reply deletes.
        var starters = p.player.cardIds.ToList();
        var ids = new List<int>();
        foreach (var (def, level) in wrestlers)
        {
            int card = p.player.AddCard(int.Parse(def.id, CultureInfo.InvariantCulture));
            p.user.Set(EconomyPlayer.CardSection(card), CardSection.LEVEL, Math.Min(level, FusionRules.MaxLevel(p, card, def)), true);
            ids.Add(card);
        }
        foreach (var card in starters)
            p.player.RemoveCard(card);
        var squad = ids.Take(ServerPlayer.TEAM_SIZE).ToList();
        while (squad.Count < ServerPlayer.TEAM_SIZE)
            squad.Add(0);
        p.user.Set(ServerPlayer.PROFILE, "t0", squad, true);
        p.user.Set(ServerPlayer.PROFILE, ProfileSection.SQUAD_INDEX, 0, true);
    }
}
