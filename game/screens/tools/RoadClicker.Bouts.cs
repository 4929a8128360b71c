using RingFling.Bout;
using RingFling.Bout.Presentation.Eor;
using RingFling.Bout.Tools;

namespace RingFling.Screens.Tools;

/// <summary>
/// The bouts of the road as the clicker counts them: each drag of a bout flung through the pointer is a step, and
/// each end of round is looked at, with the rewards it shows, before it is continued from.
/// </summary>
public sealed partial class RoadClicker
{
    /// <summary>Bouts flung through the pointer that ended with every drag flinging its wrestler.</summary>
    public int boutsFlungToTheirEnd { get; private set; }

    /// <summary>What each end of round showed when the clicker went on from it: the panels up, by name.</summary>
    public IReadOnlyList<string> endsOfRoundSeen => eorsSeen;

    readonly List<string> eorsSeen = [];
    DragFlinger? flinger;
    int flingerMisses;
    EorSequence? eorSeen;

    /// <summary>Counts the drags of a bout flung through the pointer, as steps of the road.</summary>
    void FollowFlinger()
    {
        if (Match.instance?.GetComponent<DragFlinger>() is not { } hand || ReferenceEquals(hand, flinger))
            return;
        (flinger, flingerMisses) = (hand, 0);
        hand.onDragged += (flung, why) =>
        {
            if (flung)
                (stepsTaken, stepsReached) = (stepsTaken + 1, stepsReached + 1);
            else
            {
                flingerMisses++;
                Fail(why ?? "a drag flung nothing");
            }
        };
    }

    /// <summary>Notes what the end of round shows, once for each; true once it has been looked at.</summary>
    bool SeeRewards(EorSequence eor)
    {
        if (ReferenceEquals(eor, eorSeen))
            return true;
        eorSeen = eor;
        var panels = new (string name, Engine.Component? panel)[]
        {
            ("player", eor.playerPanel), ("drops", eor.dropsPanel), ("belt", eor.beltPanel), ("wrestler", eor.wrestlerPanel), ("fling", eor.flingPanel),
        };
        eorsSeen.Add(string.Join(",", panels.Where(p => p.panel is { gameObject.activeInHierarchy: true }).Select(p => p.name)));
        if (flinger is { flings: > 0 } && flingerMisses == 0)
            boutsFlungToTheirEnd++;
        flinger = null;
        return true;
    }
}
