/*
 * Builds the bytes of a WrestlerDragMass record, reads them into an event and replays it against a
 * registry that maps ids to wrestlers. Drag and mass are taken or refused as a pair, and a refusal
 * logs a warning with the wrestler's id.
 */
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using static Game.Tests.Bout.Pvp.RecordBytes;
using T = RingFling.Bout.Pvp.SerializedDataType;

namespace Game.Tests.Bout.Pvp;

/// <summary>A peer's drag and mass record, read from its bytes and played on the receiver's body.</summary>
public class DragMassChangedEventDataRuleTests
{
    /// <summary>
    /// Starts the body at drag 0.25 and mass 3, values no test sends, so an untouched body can be
    /// told from one that took the record.
    /// </summary>
    static Wrestler Bodied(WrestlerKit kit)
    {
        var w = kit.Make("100");
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.rigidbody.drag = 0.25f;
        w.rigidbody.mass = 3f;
        return w;
    }

    [Theory]
    [InlineData(0.5f, 2f, true)]
    [InlineData(0f, 2f, true)]
    [InlineData(0.5f, 0.001f, true)]
    [InlineData(-0.1f, 2f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.5f, -1f, false)]
    [InlineData(float.NaN, 2f, false)]
    [InlineData(0.5f, float.NaN, false)]
    [InlineData(float.PositiveInfinity, 2f, false)]
    [InlineData(0.5f, float.PositiveInfinity, false)]
    public void A_body_takes_a_peer_s_drag_and_mass_only_when_its_mass_is_positive_and_its_drag_not_negative(float drag, float mass, bool taken)
    {
        using var kit = new WrestlerKit();
        var w = Bodied(kit);
        var registry = new AddressableObjectRegistry();
        // The id goes into the record, and the replay must get this same registry to find the
        // wrestler by it.
        int id = registry.GetId(w);

        var record = (RecordedTurn.EventData)Read(Of(T.WrestlerDragMass, (short)0, id, drag, mass)).record!;
        record.Replay(new ReplayContext(registry));

        // With drag 0.5 and mass 0 the drag alone would be valid, yet it must stay 0.25.
        Assert.Equal(taken ? (drag, mass) : (0.25f, 3f), (w.rigidbody.drag, w.rigidbody.mass));
        Assert.Equal(!taken, kit.data.warnings.Any(t => t.Contains($"of {id} refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_record_naming_a_wrestler_the_receiver_does_not_hold_is_dropped_with_a_warning()
    {
        using var kit = new WrestlerKit();
        var w = Bodied(kit);
        var record = (RecordedTurn.EventData)Read(Of(T.WrestlerDragMass, (short)0, 77, 0.5f, 2f)).record!;

        // The registry is new and empty, so id 77 finds nobody; w is there to show that no other
        // body is changed instead.
        record.Replay(new ReplayContext(new AddressableObjectRegistry()));

        Assert.Equal((0.25f, 3f), (w.rigidbody.drag, w.rigidbody.mass));
        Assert.True(kit.data.Logged("Unknown wrestler referenced"));
    }
}
