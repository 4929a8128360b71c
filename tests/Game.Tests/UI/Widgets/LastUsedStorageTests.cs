/*
 * Exercises the ring of last used entries that LastUsedStorageManager keeps in the stored
 * settings. SaveEntry writes a new entry at the pointer and moves the pointer on, the indexer
 * reads one slot, and GetRecentlyUsedCombinations lists from newest to oldest. The data fixture is
 * created before the ring and disposed after each test.
 */
using Game.Tests.Data;
using RingFling.Data;
using RingFling.UI.Widgets;
using Entry = RingFling.UI.Widgets.LastUsedStorageManager.Entry;

namespace Game.Tests.UI.Widgets;

public sealed class LastUsedStorageTests : IDisposable
{
    readonly GameDataFixture data = new();
    readonly LastUsedStorageManager ring = new(LastUsedStorageManager.WRESTLERS);

    public void Dispose() => data.Dispose();

    static Entry E(int n) => new(n.ToString(System.Globalization.CultureInfo.InvariantCulture), "", "");

    /// <summary>
    /// Sets the capacity of the wrestlers ring. Without it the ring holds ten entries, as the
    /// overwrite test shows.
    /// </summary>
    static void Size(int n) => MetaGameData.AddDynamicConstant("lastusedwrestlers", "maxStoredSets", n.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void A_fresh_device_lists_nothing_and_the_boosts_list_holds_only_the_empty_entry()
    {
        Assert.Equal(ring.emptyEntry, ring[3]);
        Assert.Empty(ring.GetRecentlyUsedCombinations(false));
        Assert.Equal([ring.emptyEntry], new LastUsedStorageManager(LastUsedStorageManager.BOOSTS).GetRecentlyUsedCombinations(true));
    }

    [Fact]
    public void Saving_a_kept_entry_moves_it_first_and_a_full_ring_overwrites_its_oldest()
    {
        for (int i = 1; i <= 4; i++)
            ring.SaveEntry(E(i));
        // A kept entry is moved, not added: the list still has four entries and the pointer stays
        // at 4.
        ring.SaveEntry(E(2));
        Assert.Equal([E(2), E(4), E(3), E(1)], ring.GetRecentlyUsedCombinations(false));
        Assert.Equal(4, ring.Pointer);

        // Entries 5 to 10 fill slots 4 to 9, then 11 wraps round to slot 0 and overwrites E(1),
        // the oldest.
        for (int i = 5; i <= 11; i++)
            ring.SaveEntry(E(i));
        var kept = ring.GetRecentlyUsedCombinations(false);
        Assert.Equal(10, kept.Count);
        Assert.Equal(E(11), kept[0]);
        Assert.DoesNotContain(E(1), kept);
    }

    [Fact]
    public void A_squad_without_boosts_takes_a_slot_but_is_never_listed()
    {
        var boosts = new LastUsedStorageManager(LastUsedStorageManager.BOOSTS);
        boosts.SaveEntry(boosts.emptyEntry);
        boosts.SaveEntry(new Entry("7", "", "7"));
        // Two saves leave the pointer at 1, and the empty entry is listed once, at the end, just
        // as on a fresh device.
        Assert.Equal(1, boosts.Pointer);
        Assert.Equal([new Entry("7", "", "7"), boosts.emptyEntry], boosts.GetRecentlyUsedCombinations(true));
    }

    [Fact]
    public void Slots_read_back_with_blanks_around_their_commas_dropped()
    {
        // A slot is one comma-separated string. Tabs and line breaks are trimmed like spaces, and
        // parts that are absent read as empty strings.
        Engine.StoredSettings.SetString(ring.GetKeyForIndex(0), " 12 ,\t3 ,\n");
        Engine.StoredSettings.SetString(ring.GetKeyForIndex(1), "9");
        Assert.Equal(new Entry("12", "3", ""), ring[0]);
        Assert.Equal(new Entry("9", "", ""), ring[1]);
    }

    [Fact]
    public void A_ring_made_smaller_than_its_pointer_keeps_writing_inside_itself()
    {
        for (int i = 1; i <= 8; i++)
            ring.SaveEntry(E(i));
        Size(5);

        // The stored pointer 8 stands for slot 3 of the smaller ring: the next entry overwrites E(4) there.
        Assert.Equal(3, ring.Pointer);
        ring.SaveEntry(E(9));
        Assert.Equal(E(9), ring[3]);
        Assert.Equal(4, Engine.StoredSettings.GetInt(ring.PointerKey));
        Assert.Equal([E(9), E(3), E(2), E(1), E(5)], ring.GetRecentlyUsedCombinations(false));
        // Shrinking leaves the stored slots alone: slot 7 can still be read, though the list now
        // covers only slots 0 to 4.
        Assert.Equal(E(8), ring[7]);
    }
}
