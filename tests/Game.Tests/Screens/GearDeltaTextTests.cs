/*
 * Compares a wrestler card with a copy of itself, with and without a piece of gear added, and
 * checks that each change line starts with the stat's readable name.
 */
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Screens;

/// <summary>What a gear swap would change reads with the stat's own name, not its text key.</summary>
public sealed class GearDeltaTextTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_changed_and_an_unchanged_stat_are_named_by_their_texts()
    {
        var before = new WrestlerCard(null, WrestlerDef.FindById("100", true), true) { level = 1 };
        var tape = GearDef.FindByIntId(2)!;
        var after = before.Duplicate();
        // Gear goes on the duplicate only, so the health bonus is the single difference; the texts
        // are lower-cased to leave capitals untested.
        after.gear[1] = tape;
        var texts = tape.GetDeltas(before, after, null).Select(c => c.Text.ToLowerInvariant()).ToList();
        Assert.Single(texts);
        Assert.StartsWith("health ", texts[0]);
        Assert.Equal(["health unchanged"], tape.GetDeltas(before, before.Duplicate(), null).Select(c => c.Text.ToLowerInvariant()));
    }
}
