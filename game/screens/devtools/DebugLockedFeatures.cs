#if DEBUG
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Tools.DevTools;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The feature gates of the unlock table, one row each, to lock and unlock by hand: a gate's flag on the device is
/// its state (set is unlocked), and a gate opened by the first bout stays open whatever its flag.
/// </summary>
public sealed class DebugLockedFeatures : Component
{
    public Transform? list;
    public Func<Transform, DebugLockedFeaturesItem>? template;
    public readonly List<DebugLockedFeaturesItem> rows = new();

    protected override void OnEnable() => UpdateList();

    static IEnumerable<string> Keys() => MetaGameData.meta?.unlockReqBouts.Keys ?? Enumerable.Empty<string>();

    public void UpdateList() => DebugRows.Rebuild(rows, list, template, Keys(), (row, key) => row.Set(key));

    public void UnlockAll()
    {
        UnlockAllLocks();
        UpdateList();
    }

    public void LockAll()
    {
        LockAllLocks();
        UpdateList();
    }

    public void OnClose() => GetComponentInParent<DebugMenu>()?.ClosePage();

    [DebugMenuAction(Text = "Unlock all features", Category = "Locks")]
    public static void UnlockAllLocks()
    {
        foreach (var key in Keys().ToList())
            StoredSettings.SetInt(FeatureUnlocks.GetKey(key), 1);
    }

    [DebugMenuAction(Text = "Lock all features", Category = "Locks")]
    public static void LockAllLocks()
    {
        foreach (var key in Keys().ToList())
            FeatureUnlocks.ClearReq(key);
    }
}
#endif
