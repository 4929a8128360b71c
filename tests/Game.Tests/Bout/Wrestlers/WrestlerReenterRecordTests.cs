using System.Numerics;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>The recorded re-entry jump played back on a peer.</summary>
public class WrestlerReenterRecordTests
{
    // A record naming a wrestler the peer does not know is dropped, leaving the bout as it was.
    [Fact]
    public void A_reentry_for_an_unknown_wrestler_is_dropped()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var record = new Wrestler.ReenterRingEventData(new RecordingContext(new AddressableObjectRegistry(), 0x0102), w, new Vector2(1f, 2f));
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));
        Assert.False(w.reentering);
    }
}
