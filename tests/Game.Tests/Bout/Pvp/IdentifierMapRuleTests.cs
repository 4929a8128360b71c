/*
 * Checks that IdentifierMap keeps its two directions in step, so that each change clears the link
 * it replaces on both sides. The last two tests turn to AddressableObjectRegistry: which number
 * comes next, and which objects get -1 instead of one.
 */
using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>Identifiers and objects both ways: a new identifier or a new holder leaves no stale half.</summary>
public class IdentifierMapRuleTests : HostedTest
{
    [Fact]
    public void An_object_given_a_new_identifier_frees_its_old_one()
    {
        var map = new IdentifierMap<object>();
        var a = new object();
        map.Put(a, 1);
        map.Put(a, 2);
        Assert.Null(map.Get(1));
        Assert.Same(a, map.Get(2));
        Assert.True(map.TryGetId(a, out var id) && id == 2);
        // Putting the same pair again must not clear it while freeing the object's old identifier.
        map.Put(a, 2);
        Assert.Same(a, map.Get(2));
    }

    [Fact]
    public void An_identifier_given_to_another_object_leaves_the_old_holder_without_one()
    {
        var map = new IdentifierMap<object>();
        var a = new object();
        var b = new object();
        map.Put(a, 0);
        map.Put(b, 5);
        Assert.Same(a, map.Get(0));
        // Two links go at once here: a loses 0 because b takes it, and 5 is freed because b leaves
        // it.
        map.Put(b, 0);
        Assert.Same(b, map.Get(0));
        Assert.False(map.TryGetId(a, out _));
        Assert.Null(map.Get(5));
    }

    [Fact]
    public void Removing_an_identifier_forgets_both_halves_and_an_unknown_one_changes_nothing()
    {
        var map = new IdentifierMap<object>();
        var a = new object();
        map.Put(a, 3);
        // Nothing holds 4, so the pair under 3 must survive this.
        map.Remove(4);
        Assert.Same(a, map.Get(3));
        map.Remove(3);
        Assert.Null(map.Get(3));
        Assert.False(map.TryGetId(a, out _));
        Assert.Empty(map.Pairs);
    }

    [Fact]
    public void The_next_free_object_number_is_the_one_the_next_new_object_gets()
    {
        var registry = new AddressableObjectRegistry();
        int next = registry.nextFreeId;
        // Reading nextFreeId does not use the number up: the counter still stands one below it,
        // and the next new object receives it.
        Assert.Equal(AddressableObjectRegistry.IdSeq + 1, next);
        Assert.Equal(next, registry.GetId(new GameObject("n")));
    }

    [Fact]
    public void No_component_and_a_component_of_a_destroyed_object_have_no_object_number()
    {
        var registry = new AddressableObjectRegistry();
        Assert.Equal(-1, registry.GetId<Engine.Physics.PhysicsBody>(null));
        var go = new GameObject("gone");
        var body = go.AddComponent<Engine.Physics.PhysicsBody>();
        EngineObject.DestroyImmediate(go);
        // The reference outlives the destroyed object, so a plain null check would not catch it.
        // The cast picks the overload that takes an object, where the null above went through the
        // generic one.
        Assert.Equal(-1, registry.GetId((object)body));
    }
}
