using Ko8;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Consent;
using RingFling.Meta;

namespace Game.Tests.Data.Analytics;

/// <summary>
/// The analytics layer over the shipped game data, the terms accepted, with a sink of memory and a bout in its
/// state: a squad of one wrestler that earned 5 experience. No player profile is loaded, so every event carries
/// the player-state blocks a layer without a player writes.
/// </summary>
internal sealed class AnalyticsLayerFixture : IDisposable
{
    public readonly GameDataFixture data = new();
    public readonly MemorySink sink = new();
    public readonly BoutMetaState bout;
    public readonly WrestlerCard card;

    public AnalyticsLayerFixture()
    {
        data.LoadShipped();
        Keychain.Set(GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
        MetaAnalytics.sinks.Add(sink);
        card = new WrestlerCard(null, MetaGameData.meta!._wrestlers.Values.First(d => !d.isCoach), true) { id = 41 };
        var boutDef = MetaGameData.GetMatches().SelectMany(m => m.bouts).First(b => b.type != BoutType.PvP && b.match != null);
        bout = new BoutMetaState(boutDef, new TagTeamCard(0, card, null, null), "round-1", null);
        bout.participants = [card, null, null];
        bout.earnedWrestlerXp.AddRange([5, 0, 0]);
        MetaGameData.boutMetaState = bout;
    }

    public void Dispose()
    {
        // A case may have switched the player; the next test starts without one.
        Dataset.ResetStaticsForTests();
        data.Dispose();
    }
}
