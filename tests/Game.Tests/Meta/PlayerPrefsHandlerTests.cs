/*
 * Fills the stored settings with keys that must survive a reset and two that must not, runs
 * ResetPlayerPrefsCarefully, and reads all of them back. Many kept keys exist once per
 * environment, so their names are expanded through BuildVersion.GetStreamUniqueKey before use.
 */
using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

public sealed class PlayerPrefsHandlerTests
{
    /// <summary>
    /// A key is checked only for the environments listed here.
    /// </summary>
    static readonly string[] Environments = ["development", "staging", "production", "demo1", "demo2", "loadtest", "dev1"];

    static IEnumerable<string> InEveryEnvironment(params string[] keys)
        => keys.SelectMany(k => Environments.Select(e => BuildVersion.GetStreamUniqueKey(k, e)));

    [Fact]
    public void TheWipeKeepsTheServerSwitchesDeviceIdAndDeepLinkDataOfEveryEnvironment()
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        string[] ints = ["afdeeplink:firstlaunch", .. InEveryEnvironment("shared:uselocalserver", "shared:ignoreconnectionstall")];
        string[] texts = ["afdeeplink:promo", "latestUserID", "obbdownloadedbuild", "AutomatedTestHelper.AutomatedTestResultSeq",
            .. InEveryEnvironment("shared:localserveraddress", "shared:deviceid", "uids", "uid")];
        // Values start at 1 and differ per key, so neither a lost key, read as -1, nor a swapped
        // one can pass.
        for (int i = 0; i < ints.Length; i++)
            StoredSettings.SetInt(ints[i], i + 1);
        foreach (var key in texts)
            StoredSettings.SetString(key, "v:" + key);
        // These two, a counter and a login token, must be gone afterwards; without them a reset
        // that did nothing would pass.
        StoredSettings.SetInt("draftPips.count.ticket_gold", 5);
        StoredSettings.SetString(BuildVersion.GetStreamUniqueKey("token", "production"), "secret");

        PlayerPrefsHandler.ResetPlayerPrefsCarefully();

        Assert.Equal(ints.Select((_, i) => i + 1), ints.Select(k => StoredSettings.GetInt(k, -1)));
        Assert.Equal(texts.Select(k => "v:" + k), texts.Select(k => StoredSettings.GetString(k, "gone")));
        Assert.False(StoredSettings.HasKey("draftPips.count.ticket_gold"));
        Assert.False(StoredSettings.HasKey(BuildVersion.GetStreamUniqueKey("token", "production")));
    }
}
