/*
 * Takes a snapshot of one object and restores it into two targets, one of the same class and one
 * of a subclass that adds no fields, to show that the exact class decides and not the field
 * layout.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>A context's snapshot goes back only into a context of the class it was taken from.</summary>
public sealed class DeclarativeSerializableAbilityContextDataRuleTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    class Counter
    {
        [SerializedField] public int count;
    }

    /// <summary>
    /// Inherits count and adds nothing, so a refusal can only come from the class itself.
    /// </summary>
    sealed class OtherCounter : Counter;

    [Fact]
    public void A_snapshot_restores_its_own_class_and_leaves_another_class_with_the_same_fields_as_it_was()
    {
        var snapshot = new StaticStateEventData.DeclarativeSerializableAbilityContextData(new Counter { count = 7 });

        var same = new Counter { count = 1 };
        snapshot.Restore(same);
        Assert.Equal(7, same.count);

        var other = new OtherCounter { count = 1 };
        snapshot.Restore(other);
        Assert.Equal(1, other.count);
        Assert.True(log.Has(LogType.Error, "not restored into"));
    }
}
