/*
 * Restores sets of field values straight through SerializedData, with no bytes in between, to
 * settle two edges: a null in the value list and a target of another class.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

public class DeclarativeSerializedDataRuleTests : HostedTest
{
    sealed class Holder : DeclarativeSerializationManager.IPostRestoreCallback
    {
        [SerializedField] public int count = 5;
        [SerializedField] public string name = "n";
        public int restored;

        public void PostRestore() => restored++;
    }

    sealed class Other
    {
        [SerializedField] public int count = 9;
    }

    static DeclarativeSerializationManager Manager => DeclarativeSerializationManager.instance;

    [Fact]
    public void A_missing_value_leaves_a_value_field_as_it_was_while_a_text_field_takes_it()
    {
        var fields = Manager.GetFields(typeof(Holder));
        var target = new Holder();
        // Null cannot go into an int, so count keeps its initial 5, while name becomes null; the
        // post-restore hook still runs once.
        new DeclarativeSerializationManager.SerializedData(fields, [null, null]).Restore(target);
        Assert.Equal((5, (string?)null, 1), (target.count, target.name, target.restored));
    }

    [Fact]
    public void A_set_made_for_another_class_leaves_the_target_untouched_and_is_logged()
    {
        var data = Manager.GetSerializedData(new Holder { count = 7 });
        var target = new Other();
        data.Restore(target);
        Assert.Equal(9, target.count);
        // Two errors are expected for a set of Holder's two declared fields, even though Other has
        // a count of the same name and type.
        Assert.Equal(2, log.Of(LogType.Error).Count(l => l.Contains("cannot be restored onto Other", StringComparison.Ordinal)));
    }
}
