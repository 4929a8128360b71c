/*
 * Tests the neighbour searches of ComponentAux, which write indices into a caller's int buffer and
 * return how many they wrote, or -1 if the stated capacity is below the list's length. Points are
 * placed along the x axis so that distances can be read off directly.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Hierarchy;

public sealed class ComponentAuxTests : HostedTest
{
    static List<Transform> At(params float[] xs)
        => xs.Select(x => GameObject.Create("p" + x, new Vector2(x, 0f)).transform).ToList();

    [Fact]
    public void Pairs_within_range_are_packed_in_order()
    {
        var v = new int[8];
        Assert.Equal(3, ComponentAux.FindNeighbouringPairs(v, 8, At(0f, 1f, 2f), 4f));
        // A pair is packed as first index * 65536 + second index: (0,1) is 1, (0,2) is 2 and (1,2)
        // is 65538.
        Assert.Equal(new[] { 1, 2, 65_538 }, v[..3]);
        // 1 apart are neighbours at a limit of exactly 1; 2 apart are not.
        Assert.Equal(2, ComponentAux.FindNeighbouringPairs(v, 8, At(0f, 1f, 2f), 1f));
        Assert.Equal(new[] { 1, 65_538 }, v[..2]);
    }

    [Fact]
    public void A_buffer_smaller_than_the_list_is_refused_and_a_full_one_stops_writing()
    {
        // Four points in one place form six pairs. Capacity 3 is refused with the buffer
        // untouched, while capacity 4 is accepted and filled with the first four pairs.
        var list = At(0f, 0f, 0f, 0f);
        var v = new int[8];
        Assert.Equal(-1, ComponentAux.FindNeighbouringPairs(v, 3, list, 1f));
        Assert.Equal(new int[8], v);
        Assert.Equal(4, ComponentAux.FindNeighbouringPairs(v, 4, list, 1f));
        Assert.Equal(-1, ComponentAux.FindNeighboursTo(v, 3, list, list[0], 1f));
    }

    [Fact]
    public void Neighbours_of_one_member_leave_it_out()
    {
        var list = At(0f, 5f, 1f, -1f);
        var v = new int[4];
        // The results are list indices, not positions: 2 and 3 stand for x = 1 and x = -1. Index 0
        // is the member itself and is left out despite its distance of 0.
        Assert.Equal(2, ComponentAux.FindNeighbours(list[0], v, 4, list, 1f));
        Assert.Equal(new[] { 2, 3 }, v[..2]);
    }
}
