/*
 * Pins down the edge cases of four small helpers: the cookie jar, touch lookup, the host name
 * check and the string map. The tests are independent of each other, and they mostly ask what
 * comes back when something is missing.
 */
using System.Numerics;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Helpers;

public sealed class SmallHelperTests : HostedTest
{
    [Fact]
    public void A_zero_cookie_counts_as_absent_and_is_made_again()
    {
        var jar = new GameObject("wrestler").AddComponent<CookieJar>();
        // A stored 0 is the default of int and so counts as missing: the first call runs the
        // factory and stores 3. The second call finds 3, so made stays at 1 and the 4 is never
        // produced.
        jar.AddCookie("hits", 0);
        int made = 0;
        Assert.Equal(3, jar.GetOrCreateCookie("hits", () => { made++; return 3; }));
        Assert.Equal(3, jar.GetOrCreateCookie("hits", () => { made++; return 4; }));
        Assert.Equal(1, made);
        var list = jar.GetOrCreateCookie("marks", () => new List<string> { "burn" });
        Assert.Same(list, jar.GetCookie<List<string>>("marks"));
        Assert.Null(jar.GetCookie<string>("none"));
        // A missing cookie gives the default of the requested type, but one stored under another
        // type throws.
        Assert.Equal(0, jar.GetCookie<int>("none"));
        Assert.Throws<InvalidCastException>(() => jar.GetCookie<string>("hits"));
    }

    [Fact]
    public void A_finger_without_a_touch_falls_back_to_touch_zero()
    {
        Assert.Equal(0, InputEx.touchCount);
        Assert.Equal(0, InputEx.GetTouchIndexFromFingerId(3));
        Assert.True(log.Has(LogType.Warning, "Failed to find touch index for finger id 3, falling back to touch 0."));
        // A pressed pointer shows up as a touch once a step has run. Looking up its real finger id
        // also gives 0, yet without a second warning, which separates a match from the fallback.
        host.input.SetPointer(new Vector2(10f, 20f), true);
        host.Step();
        Assert.Equal((1, TouchPhase.Began, new Vector2(10f, 20f)), (InputEx.touchCount, InputEx.GetTouchPhase(0), InputEx.GetTouchPosition(0)));
        Assert.Equal(0, InputEx.GetTouchIndexFromFingerId(InputEx.GetTouchFingerId(0)));
        Assert.Single(log.Of(LogType.Warning));
    }

    [Fact]
    public void The_network_check_turns_a_failed_lookup_into_false()
    {
        Assert.True(NetworkEx.CanResolve("localhost"));
        // The .invalid domain is reserved and never resolves, so the lookup fails whatever network
        // the test runs on.
        Assert.False(NetworkEx.CanResolve("no-such-host.invalid"));
    }

    [Fact]
    public void A_string_map_compares_exactly()
    {
        var map = new StringToStringMap { ["Spot"] = "on" };
        Assert.False(map.ContainsKey("spot"));
        Assert.Equal("on", map["Spot"]);
    }
}
