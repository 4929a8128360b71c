#if DEBUG
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>One gate of the locked-features page: its key, a lock shown while it is locked, and the button that flips it.</summary>
public sealed class DebugLockedFeaturesItem : Component
{
    public GameObject? lockedIcon;
    public LocTextMPro? lockedKeyText, buttontext;
    public string lockedKey = "";

    public void Set(string key)
    {
        lockedKey = key;
        lockedKeyText?.Set(TextDef.NoTransCard(key));
        UpdateLockedState();
    }

    public bool IsLocked() => !FeatureUnlocks.HasReq(lockedKey);

    public void UpdateLockedState()
    {
        bool locked = IsLocked();
        lockedIcon?.SetActive(locked);
        buttontext?.Set(TextDef.NoTransCard(locked ? "UNLOCK" : "LOCK"));
    }

    public void OnLockButton()
    {
        bool locked = IsLocked();
        Ko8.Debug.Log("____key " + lockedKey + " IsLocked " + (locked ? "True" : "False"));
        if (StoredSettings.GetInt(FeatureUnlocks.GetKey(lockedKey), 0) == 1)
            FeatureUnlocks.ClearReq(lockedKey);
        else
            StoredSettings.SetInt(FeatureUnlocks.GetKey(lockedKey), 1);
        UpdateLockedState();
    }
}
#endif
