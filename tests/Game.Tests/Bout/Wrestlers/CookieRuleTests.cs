/*
 * Makes cookies directly and checks what the base classes supply: reports of missing arguments,
 * the default answers about trips and skipped goes, and the snapshot of a declarative cookie.
 * Plain adds no behaviour, so its answers come from Wrestler.Cookie. Hold marks two fields for the
 * snapshot, which is written to bytes, read back and applied to a fresh cookie. The snapshot's
 * cutter id depends on whether a bout with a cutter manager is present, so that part is tested
 * both ways.
 */
using System.IO;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>What every cookie answers by default, the faults its making reports, and a declarative cookie's snapshot.</summary>
public class CookieRuleTests
{
    sealed class Cutter : Component, Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        /// <summary>
        /// The setter is not passed on; the cookie knows its holder and this cutter.
        /// </summary>
        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => new Hold(cookieHolder, this);
    }

    /// <summary>A cookie that answers nothing of its own.</summary>
    sealed class Plain(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.Cookie(holder, cutter)
    {
        public override string ToString() => "[Plain]";

        public override StaticStateEventData.SerializableCookieData? GetSerializable(RecordingContext context) => null;

        public override void UpdateFromSerializable(ReplayContext context, StaticStateEventData.SerializableCookieData data) { }

        public override void CeaseToHaveEverExisted() { }
    }

    sealed class Hold(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.DeclarativeCookie(holder, cutter)
    {
        /// <summary>
        /// The attribute is what puts a field in the snapshot; an int and a string are used so that
        /// two kinds of value make the trip.
        /// </summary>
        [SerializedField] public int grip;
        [SerializedField] public string move = "";

        public override string ToString() => $"[Hold grip={grip}]";

        public override void CeaseToHaveEverExisted() => grip = 0;
    }

    static Cutter NewCutter(string name) => new GameObject(name).AddComponent<Cutter>();

    [Theory]
    [InlineData(true, true, null)]
    [InlineData(false, true, "Null cookie holder passed")]
    [InlineData(true, false, "Null cookie cutter passed")]
    public void A_cookie_made_without_a_holder_or_a_cutter_reports_it_and_a_whole_one_reports_nothing(bool withHolder, bool withCutter, string? error)
    {
        using var kit = new WrestlerKit();
        var holder = withHolder ? kit.Make("100") : null;
        // The nulls are passed on purpose: the constructor has to log the fault and still return a
        // cookie.
        var cookie = new Plain(holder!, withCutter ? NewCutter("cutter") : null!);
        Assert.Same(holder, cookie.cookieHolder);
        // Cuts everything up to the first closing bracket, so a bracketed prefix does not matter.
        // A message without one is compared whole, as IndexOf gives -1 and the cut then starts at
        // 0.
        Assert.Equal(error == null ? [] : [error], kit.data.errors.Select(e => e[(e.IndexOf("]", StringComparison.Ordinal) + 1)..]));
    }

    [Fact]
    public void A_cookie_of_its_own_neither_trips_its_holder_nor_shields_it_from_trips_or_skipped_goes()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var attacker = kit.Make("110", true);
        w.AddCookie(new Plain(w, NewCutter("cutter")));
        Assert.False(w.IsTripped());
        Assert.True(w.CanBeTripped(attacker));
        Assert.True(w.CanBeMadeToSkipTurn(attacker));
        Assert.False(w.MustSkipGo);
    }

    [Fact]
    public void A_declarative_snapshot_carries_its_cutter_its_setter_and_its_marked_fields_and_a_fresh_cookie_takes_them_back()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var cutter = NewCutter("cutter");
        var registry = new AddressableObjectRegistry();
        var hold = new Hold(w, cutter) { grip = 4, move = "headlock" };

        // No bout is running here, so there is no cutter list to look in and the id comes out as
        // -1.
        var outside = (Wrestler.DeclaritiveSerializableCookieData)hold.GetSerializable(new RecordingContext(registry, 0))!;
        Assert.Equal((-1, registry.GetId(w)), (outside.cookieCutterId, outside.sourceWrestler));

        // The writer below is told to leave the stream open, so disposing it flushes the bytes and
        // the stream can still be read.
        var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, System.Text.Encoding.UTF8, true))
            new Wrestler.DeclaritiveSerializableCookieData(new RecordingContext(registry, 0), w, 6, hold).Serialize(writer);
        bytes.Position = 0;
        // The cookie's type is passed in because the reader needs it to know which marked fields
        // to expect.
        var read = new Wrestler.DeclaritiveSerializableCookieData(new BinaryReader(bytes), typeof(Hold));
        // The position must equal the length: reading fewer or more bytes than were written would
        // misplace whatever follows the cookie in a longer stream.
        Assert.Equal((6, registry.GetId(w), bytes.Length), (read.cookieCutterId, read.sourceWrestler, bytes.Position));
        // Starts with grip 0, so the 4 checked below can only have come from the snapshot.
        var fresh = new Hold(w, cutter);
        fresh.UpdateFromSerializable(new ReplayContext(registry), read);
        Assert.Equal((4, "headlock"), (fresh.grip, fresh.move));
    }

    [Fact]
    public void In_a_bout_a_declarative_snapshot_names_its_cutter_by_its_place_in_the_bouts_cutter_list()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var manager = new GameObject("cutters").AddComponent<CookieCutterManager>();
        var cutter = NewCutter("Grip");
        // The cutter sits second, so the expected id 1 cannot be mistaken for a default of 0 or
        // for the -1 of a cutter not found.
        manager.cookieCutters = [NewCutter("Other"), cutter];
        match.cookieCutterManager = manager;
        var data = new Hold(player, cutter).GetSerializable(new RecordingContext(new AddressableObjectRegistry(), 0))!;
        Assert.Equal(1, data.cookieCutterId);
    }
}
