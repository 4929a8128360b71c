/*
 * Fills a CookieCutterManager with names paired with factories, then looks cutters up in both
 * directions: by id, which makes the cutter on first use, and by object, which compares names
 * without making anything. Several tests add a null slot after listing, so that the cutter array
 * is longer than the list of names. Problems are read back from the log kept by the kit, which has
 * to exist before the manager is used.
 */
using Engine;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>How the bout's register numbers its cookie cutters, makes the listed ones and finds a cutter's number.</summary>
public class CookieCutterManagerRuleTests
{
    sealed class Cutter : Component, Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
    }

    /// <summary>A cutter that is no scene object, so it has no name to be found by.</summary>
    sealed class Loose : Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
    }

    /// <summary>
    /// A component that is not a cookie cutter, for a listed factory whose product has to be
    /// rejected.
    /// </summary>
    sealed class Rope : Component;

    static CookieCutterManager Manager() => new GameObject("cutters").AddComponent<CookieCutterManager>();

    static Cutter NewCutter(string name) => new GameObject(name).AddComponent<Cutter>();

    /// <summary>
    /// The ids -1 and 2 lie just outside a list of two and 0 and 1 are its ends, so both bounds are
    /// tested at their edges.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_an_id_inside_the_list_names_a_cutter(int id, bool named)
    {
        using var kit = new WrestlerKit();
        var manager = Manager();
        var cutters = new[] { NewCutter("Hype"), NewCutter("Slam") };
        manager.List([("Hype", () => cutters[0]), ("Slam", () => cutters[1])]);

        var found = manager.GetCookieCutterForId(id);

        Assert.Same(named ? cutters[id] : null, found);
        Assert.Equal(!named, kit.data.Logged($"Cookie cutter id {id} is out of bounds"));
    }

    [Fact]
    public void A_listed_cutter_is_made_only_when_first_named_and_the_same_one_answers_after()
    {
        using var kit = new WrestlerKit();
        var manager = Manager();
        int made = 0;
        // The factory counts its calls, which tells a cutter made once and kept from one made anew
        // on each lookup.
        manager.List([("Hype", () => { made++; return NewCutter("Hype"); })]);
        Assert.Equal(0, made);

        var first = manager.GetCookieCutterForId(0);

        Assert.NotNull(first);
        Assert.Same(first, manager.GetCookieCutterForId(0));
        Assert.Same(first, manager.cookieCutters[0]);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_slot_beyond_the_list_names_nothing_quietly_and_a_listed_object_that_makes_no_cookies_is_reported()
    {
        using var kit = new WrestlerKit();
        var manager = Manager();
        manager.List([("Hype", () => NewCutter("Hype")), ("Rope", () => new GameObject("Rope").AddComponent<Rope>())]);
        // Adds a third slot with no name or factory behind it, so id 2 is inside the array but
        // beyond what was listed.
        manager.cookieCutters = [.. manager.cookieCutters, null];

        Assert.Null(manager.GetCookieCutterForId(2));
        // Has to be checked before id 1 is asked for, since that lookup logs this very message.
        Assert.False(kit.data.Logged("makes no cookies"));

        Assert.Null(manager.GetCookieCutterForId(1));
        Assert.True(kit.data.Logged("makes no cookies"));
    }

    // Entries are listed by name and not yet made; the last column is the id the cutter is found under.
    [Theory]
    [InlineData("Hype|Hype Man", "Hype Man", 1)]
    [InlineData("Hype|Hype Man", "Hype Man (Clone)", 1)]
    [InlineData("Hype Man|Hype", "Hype Man (Clone)", 0)]
    [InlineData("Hype|Hype", "Hype 2", 0)]
    [InlineData("Hype|Hype Man", "Bump (Clone)", -1)]
    [InlineData("Hype|Hype Man", "Hyperdrive", -1)]
    public void A_cutter_is_found_under_its_listed_name_or_the_first_longest_name_it_copies(string entries, string name, int id)
    {
        using var kit = new WrestlerKit();
        var manager = Manager();
        // These factories throw, so a search that made an entry just to compare names would fail
        // the test.
        manager.List([.. entries.Split('|').Select(e => (e, (Func<Component?>)(() => throw new InvalidOperationException("made while finding"))))]);

        // "Hype Man (Clone)" fits both "Hype" and "Hype Man", and the longer one wins in either
        // order. "Hype 2" fits two equal entries and takes the first, id 0. "Hyperdrive" merely
        // begins with the same letters and gets -1.
        Assert.Equal(id, manager.GetId(NewCutter(name)));
        Assert.Equal(id < 0, kit.data.Logged("Cookie cutter id not found"));
    }

    [Fact]
    public void An_unlisted_slot_bears_no_name_and_a_cutter_without_one_is_never_found()
    {
        using var kit = new WrestlerKit();
        var manager = Manager();
        manager.List([("Hype", () => NewCutter("Hype"))]);
        manager.cookieCutters = [.. manager.cookieCutters, null];

        // Neither the cutter nor the null slot has a name, and that must not count as a match.
        Assert.Equal(-1, manager.GetId(new Loose()));
        Assert.Equal(-1, manager.GetId(NewCutter("")));
        // The null slot does not stop a named copy from being found at its listed place.
        Assert.Equal(0, manager.GetId(NewCutter("Hype (Clone)")));
    }
}
