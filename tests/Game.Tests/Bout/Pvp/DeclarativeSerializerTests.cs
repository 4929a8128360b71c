/*
 * Pins down which fields the declarative serializer takes, their order, and the bytes they become.
 * GetFields gives the order, GetSerializedData captures values from an object or reads them from a
 * stream, and Restore or Copy puts them onto a target between its two hooks. The bytes carry no
 * field names, so writer and reader must agree on the order.
 */
using System.IO;
using System.Numerics;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

public class DeclarativeSerializerTests
{
    class Base
    {
        [SerializedField] public int zeta = 1;
        /// <summary>
        /// Private to the base, so it is listed for Base itself but left out for Hooked.
        /// </summary>
        [SerializedField] private int hidden = 2;
        public int Hidden => hidden;
    }

    sealed class Hooked : Base, DeclarativeSerializationManager.IPreRestoreCallback, DeclarativeSerializationManager.IPostRestoreCallback
    {
        [SerializedField] public int wrestlerIdentifier = 3;
        [SerializedField] public Vector2 reenterPoint = new(4f, 5f);
        [SerializedField] public short Alpha = 6;
        [SerializedField] public string alpha = "a";
        public int undeclared = 7;
        public readonly List<string> calls = [];

        /// <summary>
        /// Logs the identifier as it stands at the call, which shows whether the fields were
        /// already set when the hook ran.
        /// </summary>
        public void PreRestore() => calls.Add("pre:" + wrestlerIdentifier);

        public void PostRestore() => calls.Add("post:" + wrestlerIdentifier);
    }

    sealed class Empty
    {
        public int notDeclared;
    }

    static DeclarativeSerializationManager Manager => DeclarativeSerializationManager.instance;

    [Fact]
    public void Declared_fields_go_by_name_regardless_of_case_with_lower_case_first_and_a_base_s_private_ones_left_out()
    {
        Assert.Equal(["alpha", "Alpha", "reenterPoint", "wrestlerIdentifier", "zeta"], Manager.GetFields(typeof(Hooked)).Select(f => f.Name));
        Assert.Equal(["hidden", "zeta"], Manager.GetFields(typeof(Base)).Select(f => f.Name));
        Assert.True(FieldNameOrder.Compare("reenter", "reenterPoint") < 0);
        // By character code Z would come before a; here the letter decides first.
        Assert.True(FieldNameOrder.Compare("Zed", "alpha") > 0);
    }

    [Fact]
    public void A_field_value_set_is_the_values_one_after_another_and_reads_back_onto_a_fresh_object()
    {
        var from = new Hooked { wrestlerIdentifier = 30, alpha = "xy", undeclared = 70 };
        using var stream = new MemoryStream();
        Manager.GetSerializedData(from).Serialize(new BinaryWriter(stream));
        // In field order: alpha, Alpha, reenterPoint, wrestlerIdentifier, zeta; the 70 in
        // undeclared is absent.
        Assert.Equal(RecordBytes.Of("xy", (short)6, new Vector2(4f, 5f), 30, 1), stream.ToArray());

        // Writing left the stream at its end, so it must be rewound before it is read.
        stream.Position = 0;
        var to = new Hooked();
        Manager.GetSerializedData(new BinaryReader(stream), typeof(Hooked)).Restore(to);
        Assert.Equal(("xy", 30, 7), (to.alpha, to.wrestlerIdentifier, to.undeclared));
        // 3 is the fresh object's own value and 30 the one from the stream.
        Assert.Equal(["pre:3", "post:30"], to.calls);
    }

    [Fact]
    public void Copy_sets_only_declared_fields_between_the_hooks_and_a_class_without_any_writes_nothing()
    {
        var to = new Hooked();
        Manager.Copy(new Hooked { wrestlerIdentifier = 9, undeclared = 99 }, to);
        Assert.Equal((9, 7), (to.wrestlerIdentifier, to.undeclared));
        Assert.Equal(["pre:3", "post:9"], to.calls);

        using var stream = new MemoryStream();
        Manager.GetSerializedData(new Empty { notDeclared = 5 }).Serialize(new BinaryWriter(stream));
        Assert.Equal(0, stream.Length);
    }
}
