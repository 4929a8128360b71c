using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace RingFling.Bout.Tools;

/// <summary>
/// The account a simulated trial plays on: the wrestlers owned, the selected squad, the money, and which
/// wrestlers the bouts knocked out. Each trial starts from a copy of the run's, so trials share nothing.
/// </summary>
public sealed class SimulationAccount
{
    public readonly List<WrestlerCard> wrestlers = [];
    public TagTeamCard selectedTagTeam = new(0);
    public int cash;
    public int gold;

    /// <summary>Cards the trial's bouts knocked out and no recovery brought back yet.</summary>
    public readonly HashSet<int> knockedOut = [];

    /// <summary>Gacha pulls made on the account: each pull's seed follows from the trial's and this count.</summary>
    public int gachaPulls;

    /// <summary>The bouts the account has won, by reference id: a bout won before pays its replay rewards.</summary>
    public readonly HashSet<int> boutsWon = [];

    public SimulationAccount Copy()
    {
        var copy = new SimulationAccount { cash = cash, gold = gold, gachaPulls = gachaPulls };
        copy.boutsWon.UnionWith(boutsWon);
        foreach (var card in wrestlers)
            copy.wrestlers.Add(new WrestlerCard(card, true));
        copy.selectedTagTeam = new TagTeamCard(0);
        for (int slot = 0; slot < selectedTagTeam.wrestlers.Length; slot++)
            copy.selectedTagTeam.SetWrestler(slot, selectedTagTeam.wrestlers[slot] is { } card ? copy.wrestlers.Find(c => c.id == card.id) : null);
        copy.knockedOut.UnionWith(knockedOut);
        return copy;
    }

    public bool IsKnockedOut(WrestlerCard card) => knockedOut.Contains(card.id);

    /// <summary>Whether the account holds at least <paramref name="amount"/> of the currency; it holds only cash and gold.</summary>
    public bool HasSufficientCurrency(string currency, int amount) => Balance(currency) is { } balance && balance >= amount;

    /// <summary>Takes the amount of a currency the account holds; callers check <see cref="HasSufficientCurrency"/> first.</summary>
    public void Pay(string currency, int amount)
    {
        if (currency == CurrencyIds.CASH)
            cash -= amount;
        else if (currency == CurrencyIds.GOLD)
            gold -= amount;
        else
            throw new ArgumentException($"the account holds no {currency}", nameof(currency));
    }

    int? Balance(string currency) => currency switch
    {
        CurrencyIds.CASH => cash,
        CurrencyIds.GOLD => gold,
        _ => null,
    };

    /// <summary>
    /// A new card of the definition at its first level, numbered after the account's highest card: numbers that
    /// follow from the account alone come out the same in every process that plays the trial.
    /// </summary>
    public WrestlerCard AddCard(WrestlerDef def)
    {
        var card = new WrestlerCard(null, def, false) { id = wrestlers.Count == 0 ? 1 : wrestlers.Max(c => c.id) + 1 };
        wrestlers.Add(card);
        return card;
    }

    /// <summary>Makes the settings' wrestlers at the settings' levels the account's squad; without both, nothing changes.</summary>
    public void ResetTeam(SimulationSettings settings)
    {
        if (settings.wrestlerIds is { } ids && settings.wrestlerLevels is { } levels)
            ResetTeam(ids, levels);
    }

    /// <summary>
    /// The account holds exactly these wrestlers at these levels, the first three its squad in order. An id that
    /// names no wrestler, or fewer than a squad, leaves the account as it is.
    /// </summary>
    public void ResetTeam(IReadOnlyList<string> ids, IReadOnlyList<int> levels)
    {
        foreach (var id in ids)
        {
            if (WrestlerDef.FindById(id.Trim(), false) == null)
            {
                Debug.LogWarningf("Failed to find wrestler: {0}", id);
                return;
            }
        }
        if (ids.Count < TagTeamCard.TEAM_SIZE || levels.Count < ids.Count)
            return;
        var team = SimulationScenarioBase.ScenarioContext.MakeTeam(ids, levels);
        wrestlers.Clear();
        knockedOut.Clear();
        wrestlers.AddRange(team.wrestlers.OfType<WrestlerCard>());
        selectedTagTeam = team;
    }

    /// <summary>The bout's knock-outs stay with the cards until they are recovered; a win pays the bout's money.</summary>
    public void AfterBout(BoutMetaState? meta)
    {
        if (meta == null)
            return;
        foreach (var card in meta.knockedOutWrestlers)
            knockedOut.Add(card.id);
        if (meta.result == ArenaMetaState.ResultType.Win)
            Earn(meta.bout);
    }

    /// <summary>
    /// The gold and cash a won bout pays, as the server grants them: its first-win rewards, or its replay rewards once
    /// the bout is completed. A bout that grants no keys counts as completed from the start, as it does for a player;
    /// one that grants keys is completed by its first win.
    /// </summary>
    public void Earn(BoutDef bout)
    {
        bool replay = bout.KeyDrops.Count == 0 || boutsWon.Contains(bout.refId);
        var (earnedGold, earnedCash) = replay ? (bout._goldReplayReward, bout._cashReplayReward) : (bout._goldReward, bout._cashReward);
        (gold, cash) = (gold + earnedGold, cash + earnedCash);
        boutsWon.Add(bout.refId);
        Debug.Logf("(Simulation): The bout {0} paid gold={1}, cash={2}; balances gold={3}, cash={4}", bout, earnedGold, earnedCash, gold, cash);
    }
}
