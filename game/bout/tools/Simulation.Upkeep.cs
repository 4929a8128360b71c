using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Tools;

/// <summary>Between bouts the account is looked after as a diligent player would: fit wrestlers, and the strongest in the squad.</summary>
public sealed partial class Simulation
{
    /// <summary>Recovers wrestlers until the squad can be filled, then puts the three strongest fit ones in.</summary>
    public void EnsureBestTeamSelected()
    {
        if (!scenarioContext.EnsureBestTeam())
            return;
        EnsureEnoughRecoveredWrestlers();
        SwapInBestThree(account, GetEligibleWrestlers());
    }

    /// <summary>
    /// Recovers the strongest knocked-out wrestlers while too few are fit. A recovery the account cannot pay for
    /// ends the step: the bout is played with the wrestlers that are fit, rather than the run waiting for money
    /// that no bout in between can bring.
    /// </summary>
    public void EnsureEnoughRecoveredWrestlers()
    {
        while (GetEligibleWrestlers().Count() < account.selectedTagTeam.wrestlers.Length)
        {
            var strongest = account.wrestlers.Where(account.IsKnockedOut).OrderByDescending(c => c.statsPoints).FirstOrDefault();
            if (strongest == null)
                return;
            Debug.Logf("({0}): Too many knocked out wrestlers! Attempt recovery!", nameof(Simulation));
            if (!RecoverWrestler(account, strongest))
                return;
        }
    }

    /// <summary>The account's wrestlers that are not knocked out, in its order; coaches drawn from packs never fight.</summary>
    public IEnumerable<WrestlerCard> GetEligibleWrestlers() => account.wrestlers.Where(c => !c.def.isCoach && !account.IsKnockedOut(c));

    /// <summary>Puts the three strongest of the wrestlers into the squad's first places, strongest first; true when three were placed.</summary>
    public static bool SwapInBestThree(SimulationAccount account, IEnumerable<WrestlerCard> availableWrestlers)
    {
        var best = availableWrestlers.OrderByDescending(c => c.statsPoints).Take(TagTeamCard.TEAM_SIZE).ToList();
        for (int slot = 0; slot < best.Count; slot++)
            account.selectedTagTeam.SetWrestler(slot, best[slot]);
        return best.Count == TagTeamCard.TEAM_SIZE;
    }

    /// <summary>Every knocked-out wrestler recovered, one after another, while the account can pay.</summary>
    public static void EnsureAllWrestlersRecovered(SimulationAccount account)
    {
        Debug.Logf("EnsureAllWrestlersRecovered!");
        while (account.wrestlers.FirstOrDefault(account.IsKnockedOut) is { } card)
        {
            if (!RecoverWrestler(account, card))
                return;
        }
    }

    /// <summary>
    /// Ends the wrestler's knock-out for its price in the game's recovery currency, as the price stands right after
    /// the bout that knocked it out (a simulated bout takes no time on the game's clock); false, with the shortfall
    /// logged, when the account cannot pay.
    /// </summary>
    public static bool RecoverWrestler(SimulationAccount account, WrestlerCard wrestler)
    {
        string currency = MetaGameData.RecoverCurrency(MetaGameData.meta?.knockoutRecoverCurrency);
        int cost = wrestler.ComputeRecoverCost(0f);
        if (!account.HasSufficientCurrency(currency, cost))
        {
            Debug.LogErrorf("Insufficient funds to recover (have {0}, need {1}, currency={2})!", account.cash, cost, currency);
            return false;
        }
        Debug.Logf("Recovering {0}!", wrestler);
        account.Pay(currency, cost);
        account.knockedOut.Remove(wrestler.id);
        Debug.Logf("Recovered wrestler {0}!", wrestler);
        return true;
    }
}
