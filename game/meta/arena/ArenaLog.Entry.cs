using Ko8;

namespace RingFling.Meta.Arena;

public sealed partial class ArenaLog
{
    /// <summary>One duel: whom, when, the points it moved, the attacker's flings, whether the player defended and whether the player won.</summary>
    public sealed class Entry
    {
        public string opponentId = "";
        public string opponentNick = "";
        public long timeStamp;
        public int score;
        public int flings;
        public bool defensive;
        public bool win;
        public int id = -1;

        public static Entry From(ArenaLogEntry wire) => new()
        {
            id = wire.id,
            timeStamp = wire.timeStamp,
            opponentId = wire.opponentId,
            opponentNick = wire.opponentNick,
            score = wire.score,
            flings = wire.flings,
            defensive = wire.defense > 0,
            win = wire.win > 0,
        };
    }
}
