/*
 * Checks that a wrestler's declarative cookies survive a binary round trip and can steer what the
 * wrestler may do. Two small cookie classes supply the cases: one is serialized, read back and
 * copied into a fresh instance, the other must not accept the first one's data. A second test
 * drives FindCookie and reads the cookie's answers through the wrestler's own queries.
 */
using System.IO;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Fling;

public class CookieTests
{
    sealed class Cutter : Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => new Stun(cookieHolder, this);
    }

    sealed class Stun(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.DeclarativeCookie(holder, cutter)
    {
        [SerializedField] public int goes;
        /// <summary>
        /// Carries no SerializedField mark, so a fresh instance must still hold 7 after an update
        /// from a cookie that held 9.
        /// </summary>
        public int notShared = 7;

        public override int GosLeftToSkip() => goes;

        public override bool PreventTrip(Wrestler? attacker) => goes > 5;

        public override string ToString() => $"[Stun goes={goes}]";

        public override void CeaseToHaveEverExisted() => goes = 0;
    }

    /// <summary>
    /// Shares no field name with Stun, so Stun's data has nothing to put into it.
    /// </summary>
    sealed class Mark(Wrestler holder, Wrestler.ICookieCutter cutter) : Wrestler.DeclarativeCookie(holder, cutter)
    {
        [SerializedField] public float strength;
        [SerializedField] public bool shown;

        public override string ToString() => "[Mark]";

        public override void CeaseToHaveEverExisted() => strength = 0f;
    }

    [Fact]
    public void A_snapshot_writes_back_only_the_marked_fields_of_its_own_class_and_a_foreign_one_is_refused()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        var cutter = new Cutter();
        var stun = new Stun(w, cutter) { goes = 2, notShared = 9 };
        var bytes = new MemoryStream();
        new Wrestler.DeclaritiveSerializableCookieData(new RecordingContext(new AddressableObjectRegistry(), 0), w, 3, stun).Serialize(new BinaryWriter(bytes));

        bytes.Position = 0;
        var read = new Wrestler.DeclaritiveSerializableCookieData(new BinaryReader(bytes), typeof(Stun));
        var fresh = new Stun(w, cutter);
        fresh.UpdateFromSerializable(new ReplayContext(new AddressableObjectRegistry()), read);
        Assert.Equal((3, 2, 7), (read.cookieCutterId, fresh.goes, fresh.notShared));

        bytes.Position = 0;
        // The same bytes read cleanly as a Stun above, so the throw comes from asking for Mark.
        Assert.ThrowsAny<Exception>(() => new Wrestler.DeclaritiveSerializableCookieData(new BinaryReader(bytes), typeof(Mark)));
        var mark = new Mark(w, cutter) { strength = 1.5f, shown = true };
        mark.UpdateFromSerializable(new ReplayContext(new AddressableObjectRegistry()), read);
        Assert.Equal((1.5f, true), (mark.strength, mark.shown));
    }

    [Fact]
    public void Finding_with_a_creator_makes_one_cookie_and_the_cookies_answer_trips_and_skipped_goes()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        Assert.True(w.CanBeTripped(null) && w.CanBeMadeToSkipTurn(null));
        // The cast gives the null a delegate type; without a creator a missing cookie stays
        // missing.
        Assert.Null(w.FindCookie<Stun>((Func<Wrestler, Stun>?)null));
        Assert.Empty(w.cookies);

        // Six is the smallest count for which PreventTrip holds (6 > 5), and it also leaves goes
        // to skip.
        var stun = w.FindCookie(h => new Stun(h, new Cutter()) { goes = 6 });
        Assert.Same(stun, w.FindCookie<Stun>(h => new Stun(h, new Cutter())));
        Assert.Single(w.cookies);
        Assert.False(w.CanBeTripped(null));
        Assert.True(w.MustSkipGo);
    }
}
