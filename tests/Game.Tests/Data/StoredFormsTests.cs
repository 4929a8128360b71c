/*
 * Pins down the forms in which a WrestlerCard is stored: the binary form of Save and Load, the
 * payload object, the player's DataSection and the short score card. Fixture files one wrestler,
 * one piece of gear and one consumable, because stored cards refer to these by id and loading
 * looks them up again. Bytes and Read carry a card through memory streams, and WithField spoils
 * one int32 in between to test the limits. The sizes and offsets here are part of the format, so a
 * change to the order or width of a field in Save breaks them.
 */
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data;

public class StoredFormsTests
{
    /// <summary>
    /// Hands the fixture over to the caller, who must dispose it. Only wrestler "120", gear 11 and
    /// consumable "7" are added here, so the tests use other ids, such as 555 or gear 12, as
    /// unknown ones.
    /// </summary>
    static GameDataFixture Fixture(out WrestlerDef def)
    {
        var f = new GameDataFixture();
        TestRows.EasyConstants(f.game);
        MetaGame.ready = true;
        def = TestRows.Wrestler(("id", "120"));
        f.game.gearByIntId[11] = new FakeGear { id = 11 };
        f.game.consumables["7"] = new FakeConsumable { id = "7" };
        return f;
    }

    static byte[] Bytes(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the array is taken, so that whatever it buffers is in the
        // stream. ToArray still works on the stream this closes.
        using (var writer = new BinaryWriter(stream))
            write(writer);
        return stream.ToArray();
    }

    static WrestlerCard? Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        return WrestlerCard.Load(reader);
    }

    [Fact]
    public void No_card_is_the_smallest_int32_alone()
    {
        // The bytes are int.MinValue in little-endian order. It stands where a card's id would, so
        // a reader knows after four bytes that no card follows.
        Assert.Equal(new byte[] { 0x00, 0x00, 0x00, 0x80 }, Bytes(w => WrestlerCard.Save(null, w, true)));
        Assert.Null(Read([0x00, 0x00, 0x00, 0x80]));
    }

    [Fact]
    public void A_plain_card_takes_the_bytes_of_its_fields()
    {
        using var f = Fixture(out var def);
        var bytes = Bytes(w => new WrestlerCard(null, def, false).Save(w, true));
        // Read from the left, the sum gives the offsets used below: the id at 0, the length byte
        // of "120" at 4 and its characters at 5 to 7, then five int32 from 8 on, the next field at
        // 28, and so on to 68 bytes in all.
        Assert.Equal(4 + (1 + 3) + 5 * 4 + 4 + 3 * 4 + 8 + 4 + 4 + 4 + 4, bytes.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_binary_form_round_trips_every_field_and_leaves_the_boost_out_when_asked(bool includeBoost)
    {
        using var f = Fixture(out var def);
        var card = new WrestlerCard(null, def, false) { id = 4242, dupes = 1, ascensionLevel = 2, knockOutTime = 1234567890123, numTimesKnockedOut = 3 };
        card.xp = 600;
        card.alignment = WrestlerAlignment.Face;
        card.belts[5] = 2;
        card.belts[6] = 1;
        card.gear[1] = f.game.gearByIntId[11];
        card.SetAbilityLevels([3, 0, 7]);
        card.consumable = f.game.consumables["7"];

        var back = Read(Bytes(w => card.Save(w, includeBoost)))!;

        Assert.Equal((4242, "120", 600, card.level, card.levelXp, 2, 1), (back.id, back.def.id, back.xp, back.level, back.levelXp, back.ascensionLevel, back.dupes));
        Assert.Equal((WrestlerAlignment.Face, 1234567890123L, 3), (back.alignment, back.knockOutTime, back.numTimesKnockedOut));
        Assert.Equal(card.belts, back.belts);
        // Gear goes by position, so the empty slots around slot 1 must come back as null and not
        // close up.
        Assert.Equal([null, 11, null], back.gear.Select(g => g?.id));
        Assert.Equal([3, 0, 7], back.GetAbilityLevels());
        Assert.Equal(includeBoost ? "7" : null, back.consumable?.id);
    }

    /// <summary>Overwrites the int32 at a field's offset in the binary form of a plain card of wrestler "120".</summary>
    static byte[] WithField(byte[] bytes, int offset, int value)
    {
        BitConverter.GetBytes(value).CopyTo(bytes, offset);
        return bytes;
    }

    /// <summary>
    /// Each offset is the start of one int32 in the layout summed up above, and the value is one
    /// that Load must refuse. Offset 12, for example, is the second of the five int32 after the
    /// wrestler id, and is refused at both 0 and 31. The card is otherwise plain, so the changed
    /// field alone causes the exception.
    /// </summary>
    [Theory]
    [InlineData(12, 0)]
    [InlineData(12, 31)]
    [InlineData(8, -5)]
    [InlineData(8, 1_000_000)]
    [InlineData(16, 4)]
    [InlineData(20, -1)]
    [InlineData(24, 9)]
    [InlineData(28, 1000)]
    [InlineData(56, 6)]
    public void A_card_from_a_peer_outside_the_games_limits_is_refused(int offset, int value)
    {
        using var f = Fixture(out var def);
        var bytes = Bytes(w => new WrestlerCard(null, def, false) { id = 9 }.Save(w, false));
        Assert.Throws<InvalidDataException>(() => Read(WithField(bytes, offset, value)));
    }

    [Fact]
    public void A_card_of_an_unknown_wrestler_or_with_a_cut_record_is_refused()
    {
        using var f = Fixture(out var def);
        var bytes = Bytes(w => new WrestlerCard(null, def, false).Save(w, false));
        // Byte 5 is the first character of the wrestler id, after the four bytes of the card id
        // and the length byte, so "120" becomes "920".
        bytes[5] = (byte)'9';
        Assert.Throws<InvalidDataException>(() => Read(bytes));
        Assert.True(f.Logged("WrestlerDef: invalid wrestler ID='920'"));
        // After the card id 1, the bytes 0xFF 0x01 are a string length in 7-bit groups: 127 + 128
        // = 255. No such text follows, and this must end in InvalidDataException, unlike the plain
        // cut below.
        Assert.Throws<InvalidDataException>(() => Read([1, 0, 0, 0, 0xFF, 0x01]));
        // Thirty bytes end halfway through the int32 at offset 28.
        Assert.Throws<EndOfStreamException>(() => Read(Bytes(w => new WrestlerCard(null, def, false).Save(w, false))[..30]));
    }

    static ParseList Nodes(string json) => (ParseList)Parse.Tree(json)[0].value!;

    [Fact]
    public void A_payload_object_applies_its_members_in_the_order_they_arrive()
    {
        using var f = Fixture(out _);
        // The xp arrives after the level and so decides it: 260 gives level 3 with 10 xp over, not
        // 9. In the gear list 0 and the unknown 12 leave their slots empty, and the fourth entry
        // has no slot. The belt key "x", which is no number, is filed under -1, and the unknown
        // member "other" is ignored.
        var card = WrestlerCard.Load(Nodes("{\"level\":9,\"def\":120,\"xp\":260,\"ascl\":1,\"gear\":[0,11,12,13],\"beltm\":{\"5\":2,\"x\":1},\"abilitylevels\":[1,2],\"other\":\"z\"}"))!;

        Assert.Equal(("120", 3, 10, 1), (card.def.id, card.level, card.levelXp, card.ascensionLevel));
        Assert.Equal([null, 11, null], card.gear.Select(g => g?.id));
        Assert.Equal(new Dictionary<int, int> { [5] = 2, [-1] = 1 }, card.belts);
        Assert.Equal([1, 2], card.GetAbilityLevels());

        // With the same members the other way round, the level has the last word.
        Assert.Equal(9, WrestlerCard.Load(Nodes("{\"def\":120,\"xp\":260,\"level\":9}"))!.level);
    }

    /// <summary>
    /// Only the unknown id 555 is logged; a missing or zero "def" just gives null. The last case
    /// names a wrestler that exists, but as a text, and "def" counts only as a number.
    /// </summary>
    [Theory]
    [InlineData("{\"def\":0,\"level\":3}", null)]
    [InlineData("{\"level\":3}", null)]
    [InlineData("{\"def\":555}", "Constructing wrestler card using non-existant wrestler 555")]
    [InlineData("{\"def\":\"120\"}", null)]
    public void A_payload_without_a_usable_wrestler_gives_no_card(string json, string? logged)
    {
        using var f = Fixture(out _);
        Assert.Null(WrestlerCard.Load(Nodes(json)));
        if (logged != null)
            Assert.True(f.Logged(logged));
    }

    static DataSection Section(Action<DataSection> fill)
    {
        var section = new DataSection("wrestlers_77", null);
        fill(section);
        return section;
    }

    [Fact]
    public void The_data_section_fills_the_players_card_with_defaults_for_missing_keys()
    {
        using var f = Fixture(out var def);
        var card = new WrestlerCard(null, null, true) { id = 77 };
        // Keys left out take defaults, here 0 for levelXp and Heel for the alignment. Lists are
        // fitted to the card: two gear entries fill three slots, and six ability levels are cut to
        // five. Belt keys arrive as texts and become numbers, and the number 7 under "boost" finds
        // the consumable "7".
        var loaded = card.Load(Section(s =>
        {
            s.Set("def", 120);
            s.Set("level", 4);
            s.Set("dupes", 1);
            s.Set("gear", new List<int> { 0, 11 });
            s.Set("beltm", new Dictionary<string, int> { ["5"] = 3 });
            s.Set("kot", 55L);
            s.Set("abilitylevels", new List<int> { 2, 2, 2, 2, 2, 2 });
            s.Set("boost", 7);
            s.Set("fav", 1);
        }));

        Assert.True(loaded);
        Assert.Equal((4, 0, 1, WrestlerAlignment.Heel, 55L), (card.level, card.levelXp, card.dupes, card.alignment, card.knockOutTime));
        Assert.Equal([null, 11, null], card.gear.Select(g => g?.id));
        Assert.Equal(3, card.belts[5]);
        Assert.Equal(5, card.GetAbilityLevelCount());
        Assert.Equal(("7", true), (card.consumable?.id, card.isFavorite));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(555)]
    public void A_data_section_without_a_known_wrestler_is_refused(int defId)
    {
        using var f = Fixture(out _);
        Assert.False(new WrestlerCard(null, null, true).Load(Section(s => s.Set("def", defId))));
    }

    [Fact]
    public void The_score_card_keeps_definition_level_and_boost_and_level_zero_is_no_card()
    {
        using var f = Fixture(out var def);
        var card = new WrestlerCard(null, def, false) { level = 6, consumable = f.game.consumables["7"] };
        var bytes = Bytes(card.WriteScoreCard);
        Assert.Equal(12, bytes.Length);

        // Two records of 12 bytes follow each other, the second with the level at offset 4 set to
        // 0. WithField writes into the array it is given, hence the copy, which leaves the first
        // record as it was.
        using var reader = new BinaryReader(new MemoryStream([.. bytes, .. WithField(bytes.ToArray(), 4, 0)]));
        var back = WrestlerCard.ReadScoreCard(reader)!;
        Assert.Equal(("120", 6, "7"), (back.def.id, back.level, back.consumable?.id));
        Assert.Null(WrestlerCard.ReadScoreCard(reader));
        // A record of level zero gives null but is still read to its end, so a record after it
        // would start at the right place.
        Assert.Equal(24, reader.BaseStream.Position);
    }
}
