/*
 * Checks the numbers by which AddressableObjectRegistry addresses game objects. The counter behind
 * them is static and shared by the registries, so tests compare against its current value and not
 * against fixed numbers. Numbers can also be given from outside through Register, which refuses
 * those out of range.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

public class ObjectRegistryTests : HostedTest
{
    [Fact]
    public void Registries_share_one_counter_and_a_number_given_raises_it()
    {
        var first = new AddressableObjectRegistry();
        var second = new AddressableObjectRegistry();
        int a = first.GetId(new GameObject("a"));
        int b = second.GetId(new GameObject("b"));
        Assert.True(a > 0 && b > a);
        // A number 50 above the counter, given to one registry, must lift the counter for the
        // other one too, or the two would later hand out the same number twice.
        int given = AddressableObjectRegistry.IdSeq + 50;
        Assert.True(first.Register(new GameObject("c"), given));
        Assert.True(second.GetId(new GameObject("d")) > given);
    }

    [Fact]
    public void A_component_answers_to_its_object_s_number_and_a_destroyed_one_to_none()
    {
        var registry = new AddressableObjectRegistry();
        var go = new GameObject("w");
        var body = go.AddComponent<Engine.Physics.PhysicsBody>();
        int id = registry.GetId(body);
        Assert.Equal(id, registry.GetId(go));
        // The number belongs to the game object, and the component is found on it by its type.
        Assert.Same(body, registry.Get<Engine.Physics.PhysicsBody>(id));
        var gone = new GameObject("gone");
        EngineObject.DestroyImmediate(gone);
        // Asking for the number of a destroyed object or of null must not use one up.
        int before = AddressableObjectRegistry.IdSeq;
        Assert.Equal(-1, registry.GetId(gone));
        Assert.Equal(-1, registry.GetId(null));
        Assert.Equal(before, AddressableObjectRegistry.IdSeq);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_peer_s_number_out_of_range_registers_nothing_and_leaves_the_counter(int id)
    {
        var registry = new AddressableObjectRegistry();
        int before = AddressableObjectRegistry.IdSeq;
        Assert.False(registry.Register(new GameObject("w"), id));
        Assert.Null(registry.GetObject(id));
        // Accepting int.MaxValue would push the shared counter to the end of its range, leaving no
        // number for later objects; it must stay within MaxIdentifier.
        Assert.True(AddressableObjectRegistry.IdSeq >= before && AddressableObjectRegistry.IdSeq <= PeerInput.MaxIdentifier);
    }
}
