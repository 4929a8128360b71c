using Engine;
using Ko8;

namespace RingFling.Meta.Profile;

/// <summary>
/// Wipes the device's stored settings when the profile is deleted or the server reset the user data, keeping the few
/// that must outlive it: the local-server switches and addresses, the device id, deep-link and expansion-file data
/// and the test counter, in every server environment. The results against past PvP opponents go with it. Sign-in identities and tokens are not stored settings at all:
/// they live in the keychain, which the wipe leaves alone.
/// </summary>
public static class PlayerPrefsHandler
{
    public static readonly string[] environments = ["development", "staging", "production", "demo1", "demo2", "loadtest", "dev1"];

    static readonly string[] PreservedEnvironmentInts = ["shared:uselocalserver", "shared:ignoreconnectionstall"];

    static readonly string[] PreservedEnvironmentTexts = ["shared:localserveraddress", "shared:deviceid", "uids", "uid"];

    public static void ResetPlayerPrefsCarefully()
    {
        Ko8.Debug.Info("ResetPlayerPrefsCarefully");
        var intKeys = new List<string> { "afdeeplink:firstlaunch" };
        AddEnvironmentSpecificKeys(intKeys, PreservedEnvironmentInts);
        var textKeys = new List<string> { "afdeeplink:promo", "latestUserID", "obbdownloadedbuild", "AutomatedTestHelper.AutomatedTestResultSeq" };
        AddEnvironmentSpecificKeys(textKeys, PreservedEnvironmentTexts);
        var ints = PreserveKeys(intKeys, key => StoredSettings.GetInt(key));
        var texts = PreserveKeys(textKeys, key => StoredSettings.GetString(key));
        StoredSettings.DeleteAll();
        foreach (var (key, value) in ints)
        {
            StoredSettings.SetInt(key, value);
            Ko8.Debug.Infof("Preserved int pref {0}={1}", key, value);
        }
        foreach (var (key, value) in texts)
        {
            StoredSettings.SetString(key, value);
            Ko8.Debug.Info("Preserved string pref " + key);
        }
        // The results against past opponents belong to the profile being wiped, though they live in a file of their own.
        MetaGame.OnReady(() =>
        {
            MetaGame.meta?.pastResults.ResetWinLossHistory();
            MetaGame.AppInstallTimestamp = TimeHelper.now;
        });
    }

    static void AddEnvironmentSpecificKeys(List<string> addKeysTo, IEnumerable<string> environmentSpecificKeys)
    {
        foreach (var key in environmentSpecificKeys)
        {
            foreach (var environment in environments)
                addKeysTo.Add(BuildVersion.GetStreamUniqueKey(key, environment));
        }
    }

    static List<(string key, T value)> PreserveKeys<T>(List<string> keys, Func<string, T> read)
        => keys.Where(StoredSettings.HasKey).Select(k => (k, read(k))).ToList();
}
