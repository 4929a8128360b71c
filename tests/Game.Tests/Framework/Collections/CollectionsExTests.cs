/*
 * Covers dictionary helpers, parsed integer lists, a separate shuffle, enum name and bit
 * conversion, and a comparer built from a delegate. Several tests look at the destination after an
 * exception, because these helpers write as they go and do not roll back. A log capture lives as
 * long as each test, and the enum parsing test reads it to check that failures are logged before
 * they reach the caller.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Collections;

public sealed class CollectionsExTests : IDisposable
{
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Fact]
    public void Lookups_fall_back_to_the_given_default_for_both_dictionary_kinds()
    {
        var plain = new Dictionary<string, int> { ["a"] = 1 };
        var sorted = new SortedDictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, plain.GetWithDefault("a", 7));
        Assert.Equal(7, plain.GetWithDefault("b", 7));
        Assert.Equal(7, sorted.GetWithDefault("b", 7));
    }

    [Fact]
    public void Text_keys_become_integer_keys_the_last_of_equal_numbers_winning()
    {
        var dest = new Dictionary<int, string> { [99] = "old" };
        // Both "7" and "007" parse to 7, so the later one overwrites the first. The destination is
        // cleared beforehand, which removes 99.
        new Dictionary<string, string> { ["7"] = "first", ["007"] = "second", ["-3"] = "neg" }.ToIntKeys(dest);
        Assert.Equal(new Dictionary<int, string> { [7] = "second", [-3] = "neg" }, dest);
        Assert.Throws<FormatException>(() => new Dictionary<string, string> { ["1"] = "a", ["x"] = "b" }.ToIntKeys(dest));
        // The entry converted before the bad key stays, so after a failure the destination is
        // neither its old self nor complete.
        Assert.Equal("a", Assert.Single(dest).Value);
    }

    [Fact]
    public void Dictionaries_read_as_quoted_pairs()
    {
        Assert.Equal("", new Dictionary<string, int>().ToReadableString());
        Assert.Equal("'a'=>'1'", new Dictionary<string, int> { ["a"] = 1 }.ToReadableString());
        // A null value prints as empty quotes, the same as an empty text would.
        Assert.Equal("'a'=>'1','b'=>''", new Dictionary<string, string?> { ["a"] = "1", ["b"] = null }.ToReadableString());
    }

    [Fact]
    public void One_element_and_empty_sequences_restart_only_by_enumerating_again()
    {
        var one = 5.Yield();
        // Each enumeration starts afresh, so one object can be used on both sides; Reset on a
        // running enumerator is not supported.
        Assert.Equal(new[] { 5, 5 }, one.Concat(one));
        using var e = one.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
        Assert.Empty(CollectionsEx.EmptyEnumerable<int>());
    }

    [Fact]
    public void Create_or_clear_keeps_a_list_object_it_was_given()
    {
        List<int>? none = null;
        CollectionsEx.CreateOrClear(ref none);
        Assert.NotNull(none);
        var filled = new List<int> { 1 };
        var same = filled;
        CollectionsEx.CreateOrClear(ref filled);
        // Other holders of the list see it emptied, since the object is kept and not replaced.
        Assert.Same(same, filled);
        Assert.Empty(filled!);
    }

    [Fact]
    public void Parsed_integer_arrays_append_with_null_as_zero()
    {
        // Only integers and nulls count: the text, the fraction and the nested array are skipped,
        // which leaves 1, 0, 2.
        var nodes = (ParseList)Parse.Tree("[1,null,\"s\",2.5,[3],2]")[0].value!;
        var ints = new List<int> { 9 };
        // With false the values go after the 9 already there; with true the list is cleared first.
        ints.ReadValues(nodes, false);
        Assert.Equal(new[] { 9, 1, 0, 2 }, ints);
        ints.ReadValues(nodes, true);
        Assert.Equal(new[] { 1, 0, 2 }, ints);
        var longs = new List<long>();
        longs.ReadValues((ParseList)Parse.Tree("[3000000000,null]")[0].value!, true);
        Assert.Equal(new[] { 3000000000L, 0 }, longs);
        // 3000000000 fits a long but exceeds int.MaxValue, 2147483647. The 1 read before it
        // remains in the list.
        Assert.Throws<OverflowException>(() => ints.ReadValues((ParseList)Parse.Tree("[1,3000000000]")[0].value!, true));
        Assert.Equal(new[] { 1 }, ints);
    }

    [Fact]
    public void The_own_shuffle_permutes_and_leaves_short_lists_alone()
    {
        // A fixed seed makes the order repeatable, so the check that the list really changed
        // cannot fail by chance. The generator is static and stays replaced after this test.
        CollectionsEx.rng = new Random(4);
        var list = Enumerable.Range(0, 20).ToList();
        CollectionsEx.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
        var single = new List<int> { 1 };
        CollectionsEx.Shuffle(single);
        Assert.Equal(new[] { 1 }, single);
    }

    /// <summary>
    /// Declared out of order and with a negative value, so the test can show that Values is sorted
    /// by signed number: -1, 2, 5. Enum.GetValues compares unsigned and would put -1 last.
    /// </summary>
    enum Role
    {
        Heel = 5,
        Face = -1,
        Jobber = 2,
    }

    [Flags]
    enum Marks
    {
        None = 0,
        Taunt = 1,
        Stun = 2,
    }

    [Fact]
    public void Enum_names_parse_in_any_case_and_values_name_themselves()
    {
        Assert.Equal(Role.Heel, EnumEx<Role>.Parse("hEEL"));
        Assert.Equal("Jobber", EnumEx<Role>.ToString(Role.Jobber));
        // A value without a name gives its number, and asking twice must give the same text.
        Assert.Equal("7", EnumEx<Role>.ToString((Role)7));
        Assert.Equal("7", EnumEx<Role>.ToString((Role)7));
        Assert.Equal("Taunt, Stun", EnumEx<Marks>.ToString(Marks.Taunt | Marks.Stun));
        Assert.Equal(new[] { Role.Face, Role.Jobber, Role.Heel }, EnumEx<Role>.Values);
    }

    [Fact]
    public void Unknown_names_are_logged_and_passed_on()
    {
        Assert.Throws<KeyNotFoundException>(() => EnumEx<Role>.Parse(""));
        Assert.Throws<ArgumentNullException>(() => EnumEx<Role>.Parse(null!));
        Assert.Equal(Marks.Taunt | Marks.Stun, EnumEx.Parse<Marks>("taunt, stun", true));
        // A number in text form is accepted as the value, so "2" is Jobber; "heel" fails below
        // because this call respects case.
        Assert.Equal(Role.Jobber, EnumEx.Parse<Role>("2", false));
        Assert.Throws<ArgumentException>(() => EnumEx.Parse<Role>("heel", false));
        // The three errors come from the empty text, the null and "heel"; the two successful
        // parses add none.
        Assert.Equal(3, log.Of(LogType.Error).Count(t => t.StartsWith("Caught exception parsing", StringComparison.Ordinal)));
        Assert.True(log.Has(LogType.Error, "Caught exception parsing 'heel' as CollectionsExTests+Role:"));
    }

    [Fact]
    public void Enum_bits_convert_to_and_from_the_underlying_integer()
    {
        Assert.Equal(-1, EnumAux.ToBits(Role.Face));
        // The result is boxed as the enum's underlying type, so a caller may unbox it to int.
        Assert.IsType<int>(EnumAux.ToBits(Role.Face));
        Assert.Equal(Role.Heel, EnumAux.FromBits<Role>(5));
        // Integers of another width and the enum itself are accepted too, but text is not
        // converted.
        Assert.Equal(Role.Heel, EnumAux.FromBits<Role>(5L));
        Assert.Equal(Role.Heel, EnumAux.FromBits<Role>(Role.Heel));
        Assert.Throws<InvalidCastException>(() => EnumAux.FromBits<Role>("Heel"));
    }

    [Fact]
    public void A_comparison_alone_still_keys_a_dictionary()
    {
        // A dictionary compares keys only when their hashes agree, so without a hash function the
        // comparer must give "ab" and "cd" the same hash. Then "cd" overwrites the first entry,
        // and "zz" finds its 2.
        var byLength = new Dictionary<string, int>(new FuncEqualityComparer<string>((a, b) => a?.Length == b?.Length));
        byLength["ab"] = 1;
        byLength["cd"] = 2;
        byLength["xyz"] = 3;
        Assert.Equal(2, byLength.Count);
        Assert.Equal(2, byLength["zz"]);
        var hashed = new FuncEqualityComparer<string>((a, b) => a == b, s => s.Length);
        Assert.Equal(3, hashed.GetHashCode("abc"));
        Assert.True(hashed.Equals("q", "q"));
    }
}
