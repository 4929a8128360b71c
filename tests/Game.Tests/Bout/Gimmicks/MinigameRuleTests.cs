/*
 * Checks Minigame.GetId against the current match's cookie cutter manager, first with a known list
 * and then with no manager at all.
 */
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A cookie cutter's id is the bout's number for it, and -1 where the bout numbers none.</summary>
public class MinigameRuleTests
{
    /// <summary>
    /// Only the component's identity matters for an id, so both cookie methods return null.
    /// </summary>
    internal sealed class ProbeCutter : Component, Wrestler.ICookieCutter
    {
        public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => null;

        public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => null;
    }

    [Fact]
    public void A_cutter_s_id_is_the_bout_s_number_for_it_and_minus_one_without_a_numbering()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        var manager = match.cookieCutterManager!;
        // The probe shares its name with the second entry; numbering starts at zero, so its id is
        // 1. The factories return null because no cutter is built from them here.
        manager.List([("first cutter", () => null), ("probe cutter", () => null)]);
        var probe = new GameObject("probe cutter").AddComponent<ProbeCutter>();

        Assert.Equal(1, Minigame.GetId(probe));

        match.cookieCutterManager = null;
        Assert.Equal(-1, Minigame.GetId(probe));
    }
}
