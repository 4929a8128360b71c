/*
 * Loads single rows of emotes and countermeasures from small CSV texts and checks the fields, the
 * refusals and the lookups built on them. The generic Load helper makes the reader, steps to the
 * row and returns both the definition and the verdict of its own Load method. Refusals show up as
 * a false verdict together with an error in the fixture's log. The search for a resistance goes
 * through the static CountermeasureDef.table, which the test fills itself.
 */
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;
using Context = RingFling.Data.Meta.EmoteDef.Context;

namespace Game.Tests.Data;

/// <summary>The emotes' and countermeasures' rows: each field from its named cell, and the rows that are refused.</summary>
public sealed class EmoteAndCountermeasureRowsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes of it afterwards, so no
    /// test sees the log of another.
    /// </summary>
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    static (T def, bool loaded) Load<T>(string header, string row) where T : RingFling.Meta.MetaGame.MetaDef, new()
    {
        var csv = CSVReader.LoadFromString(header + "\n" + row + "\n", null);
        // Moves the reader from the header to the only data row, which has to be current before
        // Load reads cells.
        csv.NextLine();
        var def = new T();
        return (def, def.Load(csv, "emotes", 4));
    }

    const string EmoteHeader = "id,contexts,textkey,emoji,emojiname,emojiindex,prefab";

    [Fact]
    public void An_emote_reads_each_field_from_its_own_cell()
    {
        // The quotes keep "them,BoutEnd" in one cell, which is then split into two contexts;
        // "them" shows that case is ignored.
        var (e, loaded) = Load<EmoteDef>(EmoteHeader, "7,\"them,BoutEnd\",emote_gg,:),smile,3,Emotes/text");
        Assert.True(loaded);
        Assert.Equal((7, "emote_gg", ":)", "smile", 3, "Emotes/text"), (e.id, e.textKey, e.emoji, e.emojiName, e.emojiIdx, e.prefabName));
        Assert.Equal([Context.Them, Context.BoutEnd], e.contexts);
        Assert.True(e.IsOfferedIn(Context.Them));
        Assert.True(e.IsOfferedIn(Context.BoutEnd));
        Assert.False(e.IsOfferedIn(Context.Us));

        // The sheet lacks the text and emoji columns altogether: the index becomes -1 and the
        // texts empty, not null.
        var (bare, _) = Load<EmoteDef>("id,contexts,prefab", "8,Us,Emotes/text");
        Assert.Equal((-1, "", ""), (bare.emojiIdx, bare.textKey, bare.emoji));
        Assert.True(bare.IsOfferedIn(Context.Us));
        Assert.False(bare.IsOfferedIn(Context.BoutStart));
    }

    [Theory]
    [InlineData("7,\"Them,Dance\",Emotes/text", "emotes:4: unknown emote context 'Dance'")]
    [InlineData("7,9,Emotes/text", "emotes:4: unknown emote context '9'")]
    [InlineData("7,,Emotes/text", "emotes:4: emote 7 is offered nowhere")]
    [InlineData("7,Us,", "emotes:4: emote 7 has no template")]
    public void An_emote_row_without_known_places_or_a_template_is_refused(string row, string error)
    {
        // One unknown context refuses the whole row, even beside a good one as in "Them,Dance". A
        // bare number such as 9 isn't taken as an enumeration value either.
        var (_, loaded) = Load<EmoteDef>("id,contexts,prefab", row);
        Assert.False(loaded);
        Assert.Contains(f.errors, e => e.EndsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void A_countermeasure_reads_each_field_from_its_own_cell_and_covers_by_kind_or_damage_type()
    {
        var (c, loaded) = Load<CountermeasureDef>("id,ability,damagetype,countermeasuretype", "resist_x,weakspot,Fire, resistance ");
        Assert.True(loaded);
        Assert.Equal(("resist_x", AbilityType.WeakSpot, "Fire", CountermeasureDef.CountermeasureType.Resistance), (c.id, c.ability, c.damageType, c.countermeasureType));

        // Either match is enough: first the ability alone, then the damage type alone, then
        // neither.
        Assert.True(c.CoversAbility(AbilityType.WeakSpot, "Ice"));
        Assert.True(c.CoversAbility(AbilityType.AchillesSpot, "Fire"));
        Assert.False(c.CoversAbility(AbilityType.AchillesSpot, "Ice"));
        // A null damage type is never covered, even though the ability matches.
        Assert.False(c.CoversAbility(AbilityType.WeakSpot, null));

        var (silence, _) = Load<CountermeasureDef>("id,ability,damagetype,countermeasuretype", "hush,,,Silence");
        Assert.Equal((AbilityType.None, "", CountermeasureDef.CountermeasureType.Silence), (silence.ability, silence.damageType, silence.countermeasureType));
        // Both damage types are empty here, yet that doesn't count as a match; otherwise a
        // countermeasure without a type would cover every untyped ability.
        Assert.False(silence.CoversAbility(AbilityType.AchillesSpot, ""));
    }

    [Fact]
    public void The_resistance_to_a_damage_type_is_found_by_type_and_kind()
    {
        var table = CountermeasureDef.table;
        // Has the right damage type but the wrong kind, and goes in ahead of the right entry, so a
        // search by type alone would return it. The ice entry has the right kind and the wrong
        // type.
        table["hush_fire"] = Load<CountermeasureDef>("id,damagetype,countermeasuretype", "hush_fire,Fire,Silence").def;
        table["resist_ice"] = Load<CountermeasureDef>("id,damagetype,countermeasuretype", "resist_ice,Ice,Resistance").def;
        table["resist_fire"] = Load<CountermeasureDef>("id,damagetype,countermeasuretype", "resist_fire,Fire,Resistance").def;
        Assert.Same(table["resist_fire"], CountermeasureDef.FindResistanceToDamageType("Fire"));
        Assert.Null(CountermeasureDef.FindResistanceToDamageType("Cheat"));
        Assert.Same(table["resist_ice"], CountermeasureDef.FindById("resist_ice"));
        Assert.Null(CountermeasureDef.FindById("nope"));
    }
}
