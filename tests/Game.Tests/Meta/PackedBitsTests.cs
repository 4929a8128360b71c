/*
 * Pins down the packing in which number n sits in word n / 31 at bit n % 31, with bit 31 of a word
 * unused.
 */
using RingFling.Data.Meta;

namespace Game.Tests.Meta;

/// <summary>Sets of small numbers packed 31 to a word, as the server sends them.</summary>
public sealed class PackedBitsTests
{
    [Fact]
    public void Setting_twice_keeps_a_number_and_clearing_takes_only_that_one_away()
    {
        var words = new List<int>();
        PackedBits.Set(words, 32);
        PackedBits.Set(words, 32);
        PackedBits.Set(words, 0);
        PackedBits.Set(words, 30);
        // 32 is bit 1 of word 1, giving 2, and 0 and 30 share word 0.
        Assert.Equal([(1 << 30) | 1, 2], words);
        Assert.Equal([0, 30, 32], PackedBits.Members(words));
        Assert.True(PackedBits.Has(words, 32));
        Assert.False(PackedBits.Has(words, -1));
        Assert.False(PackedBits.Has(words, 31));

        PackedBits.Clear(words, 30);
        // 95 would be in word 3, past the end: clearing it neither throws nor lengthens the list.
        PackedBits.Clear(words, 95);
        PackedBits.Clear(words, -1);
        Assert.Equal([1, 2], words);
        PackedBits.Clear(words, 32);
        PackedBits.Clear(words, 0);
        // Emptied words stay in the list.
        Assert.Equal([0, 0], words);
        Assert.Throws<ArgumentOutOfRangeException>(() => PackedBits.Set(words, -1));
    }

    [Fact]
    public void The_top_bit_of_a_word_is_no_member()
        => Assert.Equal([0], PackedBits.Members([int.MinValue | 1]));
}
