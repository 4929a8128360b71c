using RingFling.Meta.Pvp;

namespace RingFling.Meta;

public partial class MetaGame
{
    Matchmaker? _matchmaker;
    PastResults? _pastResults;

    /// <summary>The real-time matchmaker, made on first use with the meta-game's messenger; none without one.</summary>
    public Matchmaker? Matchmaker => _matchmaker ??= messenger is null ? null : new Matchmaker(messenger);

    /// <summary>The device's head-to-head record of real-time bouts.</summary>
    public PastResults pastResults => _pastResults ??= new PastResults(PastResults.FileName, -1);
}
