using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>The narrow face of the bout controller that wrestlers reach the bout through.</summary>
public interface IMatchController
{
    Team? GetOtherTeam(int team);

    void EachWrestler(bool onlyLiving, Action<Wrestler> action);

    /// <summary>The round has a result: won, lost or annulled.</summary>
    bool roundOver { get; }

    Wrestler? activeWrestler { get; }

    bool canPlayerFling { get; }

    bool canAIFling { get; }

    void SkipGosUntil(Wrestler w, bool setActive, bool callOnTurnStart);

    bool isPvP { get; }

    bool isAsyncPvP { get; }

    float PuckSizeMultiplier { get; set; }

    /// <summary>What the aerials and launches of the current turn share.</summary>
    AerialTargetController aerials { get; }
}
