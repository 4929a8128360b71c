using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The score of an infinite-mode bout, shortened.</summary>
public sealed class EorInfiniteScorePanel : EorTimedPanel
{
    public LocText? pointsScored;

    protected override void Fill(BoutMetaState? s)
    {
        if (s?.infiniteEvent is not { } rules)
            return;
        int damage = (int)s.wrestlerResults.OfType<Wrestlers.Wrestler>().Sum(w => w.totalDamageInflicted);
        pointsScored?.SetNumber(rules.GetScore(damage, s.knockedOutOpponentWrestlers.Count), true, false);
    }
}
