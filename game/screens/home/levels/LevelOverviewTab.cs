using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>One bout's tab of the level overview: its name, whether it is locked or cleared, and the toggle that chooses it.</summary>
public sealed class LevelOverviewTab : Component, IHierarchyContext<BoutDef?>
{
    public delegate void Callback(BoutDef bout);

    public LocTextMPro? disabledText, enabledText, lockedText;
    public GameObject? locked, clearedFlag;
    public Toggle? toggle;
    public LevelOverview? levelOverview;
    public BoutDef? bout;
    public Callback? callback, lockedCallback;

    public BoutDef? HierarchyContext => bout;

    public void AddContextUpdateListener(Action<BoutDef?> onUpdate)
    {
    }

    public void RemoveContextUpdateListener(Action<BoutDef?> onUpdate)
    {
    }

    public void SetTab(string text, BoutDef b, Callback onSelect, Callback onLocked, bool selected)
    {
        foreach (var label in new[] { disabledText, enabledText, lockedText })
            label?.Set(text);
        (bout, callback, lockedCallback) = (b, onSelect, onLocked);
        bool showLocked = b.locked && !b.noTabLock;
        locked?.SetActive(showLocked);
        clearedFlag?.SetActive(!showLocked && b.IsCompleted);
        toggle?.SetIsOnWithoutNotify(selected);
    }

    /// <summary>Bound to the toggle: a toggle switched on chooses its bout; a locked bout tells why instead.</summary>
    public void OnSelect()
    {
        if (toggle is { isOn: false } || bout == null)
            return;
        if (locked is { activeSelf: true })
            OnLockedButton();
        else
            callback?.Invoke(bout);
    }

    public void OnLockedButton()
    {
        if (bout != null)
            lockedCallback?.Invoke(bout);
    }
}
