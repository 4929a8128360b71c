using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Wrestlers.AddStrategies;

/// <summary>A PvP bot's choice of its starting wrestler and of the wrestlers it adds while the bout runs.</summary>
public abstract partial class PvPAddStrategy : IPvPAddStrategy
{
    /// <summary>Below half health with this much of its side's health left, a ready countdown is used before anyone is added.</summary>
    const int CountdownHealthFloor = 3000;

    public static IPvPAddStrategy? InstantiateStrategy(Strategy strategy, string parameter)
    {
        switch (strategy)
        {
            case Strategy.Traditional:
                return new TraditionalPvPAddStrategy();
            case Strategy.WaitAndSee:
                return new WaitAndSeePvPAddStrategy(parameter);
            default:
                Debug.LogErrorf("Unrecognised strategy {0}", strategy);
                return null;
        }
    }

    public abstract WrestlerCard GetStartWrestler(WrestlerCard[] botCards);

    public abstract WrestlerCard? GetWrestlerCardToAdd(Match match, PvPGamesMaster pvpGamesMaster, int addsThisTurn);

    /// <summary>
    /// The bot's chance for this add (its first-add list for the turn's first, else its later-add list, by the
    /// number in the ring), unless a ready countdown of a hurt active wrestler should be used first.
    /// </summary>
    public virtual bool DoAdd(Match match, PvPGamesMaster pvpGamesMaster, BotDef bot, int idxWithinTurn, int numWrestlersInRing)
    {
        if (numWrestlersInRing <= 0)
            return false;
        var chances = idxWithinTurn == 0 ? bot.primaryAddChances : bot.secondaryAddChances;
        if (chances.Length == 0)
            return false;
        float chance = chances[Math.Min(chances.Length, numWrestlersInRing) - 1];
        if (Engine.EngineRandom.value > chance)
            return false;
        var active = match.activeWrestler;
        if (active != null && active.charge == 0 && active.hasCountdownAttack && active.countdownAbilityContext!.IsUsingCountdownSensible()
            && active.healthFraction < 0.5f && active.team is { HitPoints: > CountdownHealthFloor })
        {
            Debug.Log("Not adding to ensure countdown gets used.");
            return false;
        }
        return true;
    }
}
