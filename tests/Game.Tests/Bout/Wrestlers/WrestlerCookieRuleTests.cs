/*
 * Exercises the list of cookies a Wrestler carries: adding, searching by class or by cutter
 * number, guarding, skipping goes, saving and restoring. The cookies used here, Stun and Mark,
 * hold no game rules; Stun answers from plain fields that a test sets beforehand and notes what
 * was done to it, so what is measured is the wrestler's own walk through its list. Tests that go
 * by cutter number, and the restoring one, call Bout first, because that makes the Match and the
 * register of cutters such a lookup depends on. The rest need just a wrestler from the kit.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>A wrestler's cookies: finding and making them, what they allow, their skipped goes and their snapshots.</summary>
public class WrestlerCookieRuleTests : IDisposable
{
    readonly WrestlerKit kit = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so neither this list nor the kit is
    /// shared between tests.
    /// </summary>
    readonly List<GameObject> made = [];

    public void Dispose()
    {
        // Destroyed immediately instead of at the end of a frame, since no further frame is run
        // here.
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        kit.Dispose();
    }

    /// <summary>
    /// A Component, so that it can sit on a game object and be listed in the register under a
    /// number.
    /// </summary>
    sealed class Cutter : Component, Wrestler.ICookieCutter
    {
        public bool makesNothing;

        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        /// <summary>
        /// The setter is passed on to the Stun so that a test can see whom the wrestler named as
        /// setter; null plays a cutter that fails to make its cookie.
        /// </summary>
        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => makesNothing ? null : new Stun(cookieHolder, this, cookieSetter);
    }

    /// <summary>
    /// A cutter outside any register, for cookies whose cutter number plays no part in the test.
    /// </summary>
    sealed class Loose : Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
    }

    sealed class Stun(Wrestler holder, Wrestler.ICookieCutter cutter, Wrestler? setter = null) : Wrestler.Cookie(holder, cutter)
    {
        public readonly Wrestler? setter = setter;
        public int goes;
        public int shown;
        public bool guardsTrip;
        public bool guardsSkip;
        /// <summary>
        /// Below zero the cookie gives no snapshot; from 0 up the value is written as the cutter's
        /// number, so 0 is a real number here.
        /// </summary>
        public int snapshotId = -1;
        public StaticStateEventData.SerializableCookieData? restoredFrom;
        public bool ceased;

        public override int GosLeftToSkip() => goes;

        // Leaves the go unfinished, so that only the wrestler's own path can finish it.
        public override void ShowSkippedGo(Action onComplete) => shown++;

        public override void ClearGosToSkip() => goes = 0;

        public override bool PreventTrip(Wrestler? attacker) => guardsTrip;

        public override bool PreventTurnSkip(Wrestler? attacker) => guardsSkip;

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context)
            => snapshotId < 0 ? null : new StaticStateEventData.SerializableCookieData(context, snapshotId, cookieHolder);

        /// <summary>
        /// Keeps the snapshot it was handed, so that a test can tell which one reached which
        /// cookie.
        /// </summary>
        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) => restoredFrom = data;

        public override void CeaseToHaveEverExisted() => ceased = true;

        public override string ToString() => "[Stun]";
    }

    /// <summary>
    /// A second cookie class beside Stun, giving searches by class something they must pass over.
    /// </summary>
    sealed class Mark(Wrestler holder) : Wrestler.Cookie(holder, new Loose())
    {
        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() { }

        public override string ToString() => "[Mark]";
    }

    Wrestler Holder() => kit.Make("100");

    /// <summary>A bout whose register lists a cutter of each name, made when first named.</summary>
    (Match match, Cutter[] cutters) Bout(params string[] names)
    {
        var go = new GameObject("bout");
        made.Add(go);
        var match = go.AddComponent<Match>();
        // Adding the component must already have made this the current match, with no frame run;
        // the lookups tested later rest on that.
        Assert.Same(match, Match.instance);
        var cutters = names.Select(n => new GameObject(n).AddComponent<Cutter>()).ToArray();
        match.cookieCutterManager = new GameObject("cutters").AddComponent<CookieCutterManager>();
        // The order of the names gives the numbers: Bout("Stun", "Mark") lists them as 0 and 1.
        // Each entry hands back the same component every time, so cutters can be compared by
        // reference.
        match.cookieCutterManager.List([.. cutters.Select(c => (c.gameObject.name, (Func<Component?>)(() => c)))]);
        return (match, cutters);
    }

    [Fact]
    public void An_added_cookie_stays_and_a_search_for_a_class_it_lacks_finds_nothing()
    {
        var w = Holder();
        var stun = new Stun(w, new Loose());
        w.AddCookie(stun);

        Assert.Same(stun, Assert.Single(w.cookies));
        Assert.Same(stun, w.FindCookie<Stun>());
        Assert.Null(w.FindCookie<Mark>());
        // The class matches but goes is 0, so the condition fails and, with no creator given, the
        // search ends in null.
        Assert.Null(w.FindCookie<Stun>(s => s.goes > 0, null));
    }

    [Fact]
    public void A_creator_makes_and_appends_a_cookie_only_when_none_of_the_class_matches()
    {
        var w = Holder();
        Assert.Null(w.FindCookie<Stun>(s => true, null));
        Assert.Empty(w.cookies);

        var first = w.FindCookie(h => new Stun(h, new Loose()));
        Assert.Same(first, Assert.Single(w.cookies));
        // The creator given here must not run: a cookie of the class is already there, so the list
        // stays at one.
        Assert.Same(first, w.FindCookie(h => new Stun(h, new Loose())));
        Assert.Single(w.cookies);

        // The first cookie has goes 0 and fails the condition, so the creator runs and its cookie
        // is appended behind it. The new one has goes 2, which is why the next search with that
        // condition finds it.
        var going = w.FindCookie(s => s.goes > 0, h => new Stun(h, new Loose()) { goes = 2 });
        Assert.Equal([first!, going!], w.cookies);
        Assert.Same(going, w.FindCookie<Stun>(s => s.goes > 0, null));
    }

    [Fact]
    public void Each_cookie_of_the_class_is_handed_on_in_order()
    {
        var w = Holder();
        var seen = new List<Stun>();
        w.EachCookie<Stun>(seen.Add);
        Assert.Empty(seen);

        var a = new Stun(w, new Loose());
        var b = new Stun(w, new Loose());
        w.AddCookie(a);
        // Placed between the two Stuns, so that the walk has to step over another class and go on.
        w.AddCookie(new Mark(w));
        w.AddCookie(b);
        w.EachCookie<Stun>(seen.Add);

        Assert.Equal([a, b], seen);
    }

    [Theory]
    [InlineData(false, false, false, true, true)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, false, true, true, false)]
    public void Any_cookie_that_guards_against_a_trip_or_a_skipped_turn_prevents_it(bool hasCookies, bool guardsTrip, bool guardsSkip, bool trippable, bool skippable)
    {
        var w = Holder();
        var attacker = kit.Make("110", ai: true);
        if (hasCookies)
        {
            w.AddCookie(new Stun(w, new Loose()));
            // The guarding cookie comes second, behind one that guards nothing, so an answer taken
            // from the first cookie alone would fail the last two rows.
            w.AddCookie(new Stun(w, new Loose()) { guardsTrip = guardsTrip, guardsSkip = guardsSkip });
        }

        Assert.Equal((trippable, skippable), (w.CanBeTripped(attacker), w.CanBeMadeToSkipTurn(attacker)));
    }

    [Fact]
    public void A_skipped_go_is_shown_by_the_first_cookie_with_goes_left_and_finishes_at_once_without_one()
    {
        var w = Holder();
        int finished = 0;
        w.ShowSkippedGo(() => finished++);
        Assert.Equal(1, finished);

        var spent = new Stun(w, new Loose());
        var first = new Stun(w, new Loose()) { goes = 2 };
        var second = new Stun(w, new Loose()) { goes = 1 };
        w.AddCookie(spent);
        w.AddCookie(first);
        w.AddCookie(second);
        w.ShowSkippedGo(() => finished++);

        // The count stays at 1 because Stun never calls onComplete: with a go to show, finishing
        // is left to the cookie, and a 2 would mean the wrestler had finished it as well.
        Assert.Equal((0, 1, 0, 1), (spent.shown, first.shown, second.shown, finished));
    }

    [Fact]
    public void Clearing_the_goes_to_skip_clears_every_cookie()
    {
        var w = Holder();
        w.ClearGosToSkip();
        Assert.False(w.MustSkipGo);

        var a = new Stun(w, new Loose()) { goes = 2 };
        var b = new Stun(w, new Loose()) { goes = 1 };
        w.AddCookie(a);
        w.AddCookie(b);
        Assert.True(w.MustSkipGo);
        w.ClearGosToSkip();

        Assert.Equal((0, 0, false), (a.goes, b.goes, w.MustSkipGo));
    }

    [Fact]
    public void A_snapshot_keeps_the_cookies_that_give_one_in_list_order()
    {
        var w = Holder();
        var context = new RecordingContext(new AddressableObjectRegistry(), 0);
        Assert.Empty(w.SaveCookies(context));

        w.AddCookie(new Stun(w, new Loose()) { snapshotId = 4 });
        // With snapshotId left at -1 this one gives null and must be dropped, not saved as an
        // empty entry. The numbers 4 and 2 around it show that the list order is kept and not
        // sorted.
        w.AddCookie(new Stun(w, new Loose()));
        w.AddCookie(new Stun(w, new Loose()) { snapshotId = 2 });

        Assert.Equal([4, 2], w.SaveCookies(context).Select(d => d.cookieCutterId));
    }

    [Fact]
    public void A_cookie_is_found_by_the_bout_s_number_for_its_cutter_and_not_at_all_without_a_register()
    {
        var w = Holder();
        var (match, cutters) = Bout("Stun", "Mark");
        var stun = new Stun(w, cutters[0]);
        var mark = new Stun(w, cutters[1]);
        // Shares cutter 0 with the first cookie, so the search for 0 has two candidates and must
        // return the earlier.
        var again = new Stun(w, cutters[0]);
        w.AddCookie(stun);
        w.AddCookie(mark);
        w.AddCookie(again);

        Assert.Same(stun, w.FindCookie(0));
        Assert.Same(mark, w.FindCookie(1));
        Assert.Null(w.FindCookie(2));

        // The cookies are still on the wrestler, but without the register a number can't be
        // matched to a cutter, and the answer is null, not an exception.
        match.cookieCutterManager = null;
        Assert.Null(w.FindCookie(0));
    }

    [Fact]
    public void Restoring_updates_the_named_cookies_makes_the_missing_ones_and_lets_the_others_cease_in_place()
    {
        var w = Holder();
        var setter = kit.Make("110", ai: true);
        var (_, cutters) = Bout("Stun", "Mark", "Tie", "Dud");
        cutters[3].makesNothing = true;
        var kept = new Stun(w, cutters[0]);
        var gone = new Stun(w, cutters[1]);
        w.AddCookie(kept);
        w.AddCookie(gone);
        var registry = new AddressableObjectRegistry();
        var recording = new RecordingContext(registry, 0);
        // Cutter 0 matches kept, which is updated. Cutter 3 has no cookie here and makes none, so
        // it is logged and passed over. Cutter 2 has none either but makes one, with the recorded
        // wrestler as its setter. Cutter 1 is not named, so gone is told to cease.
        StaticStateEventData.SerializableCookieData[] snapshots =
        [
            new(recording, 0, w),
            new(recording, 3, setter),
            new(recording, 2, setter),
        ];

        w.RestoreCookies(new ReplayContext(registry), snapshots);

        Assert.Equal(3, w.cookies.Count);
        // The ceased cookie keeps its place in the list, so the positions of the others don't
        // shift.
        Assert.Equal([kept, gone], w.cookies.Take(2));
        var tie = Assert.IsType<Stun>(w.cookies[2]);
        Assert.Same(cutters[2], tie.cookieCutter);
        Assert.Same(setter, tie.setter);
        Assert.Equal((snapshots[0], null, snapshots[2]), (kept.restoredFrom, gone.restoredFrom, tie.restoredFrom));
        Assert.Equal((false, true, false), (kept.ceased, gone.ceased, tie.ceased));
        Assert.True(kit.data.Logged("MakeCookie returning null for 3"));
    }
}
