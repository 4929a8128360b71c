using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>One inventory category over the current screen, to pick what a wrestler wears: the gear for a slot, or a belt.</summary>
public sealed class InventoryPopup : Dialog
{
    public const string NAME = "InventoryPopup";

    public Func<Transform, InventoryCategory>? inventoryCategoryTemplate;
    public UIRect? container;
    public Callback? onClose;

    /// <summary>The popup while it is shown.</summary>
    public static InventoryPopup? instance { get; private set; }

    /// <summary>The one popup of the dialog manager, made on first use.</summary>
    public static InventoryPopup? Loaded => LoadedDialogs.Get(InventoryPopup.NAME, InventoryPopupLayout.Build);

    /// <summary>Each show builds the list anew from what the player holds now.</summary>
    public void Show(InventoryCategory.Category preset, bool filterUnacquirable, WrestlerCard? selectWrestler, int selectedSlot, Callback? close)
    {
        instance = this;
        ClearCallback();
        ClearChildren();
        onClose = close;
        Show(() =>
        {
            UIAudio.instance?.backButtonPress?.Play();
            Hide();
        }, null);
        if (inventoryCategoryTemplate == null || container == null)
            return;
        var panel = inventoryCategoryTemplate(container.transform);
        var r = panel.GetComponent<UIRect>()!;
        (r.pivot, r.anchorMin, r.anchorMax, r.anchoredPosition) = (new(0.5f), new(0.5f), new(0.5f), System.Numerics.Vector2.Zero);
        if (container.rect.width > 0f)
            r.sizeDelta = r.sizeDelta with { X = Math.Min(r.sizeDelta.X, container.rect.width) };
        panel.LoadPreset(preset, filterUnacquirable, selectWrestler, selectedSlot, null);
        panel.backButton?.GetComponent<Button>()?.onClick.AddListener(OnBackButtonPressed);
        StartRoutine(DelayTutorialEvent());
    }

    /// <summary>Seconds after opening at which the tutorial hears of a popup of the inventory.</summary>
    public const float TUTORIAL_DELAY = 0.2f;

    public System.Collections.IEnumerator DelayTutorialEvent()
    {
        yield return new WaitForSeconds(TUTORIAL_DELAY);
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.INVENTORY_POPUP_LOADED);
    }

    public override void Hide()
    {
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
        if (ReferenceEquals(instance, this))
            instance = null;
        base.Hide();
    }

    public void ClearCallback()
    {
        onClose = null;
        backCallback = null;
    }

    public void ClearChildren()
    {
        if (container == null)
            return;
        for (int i = container.transform.childCount - 1; i >= 0; i--)
        {
            var child = container.transform.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
        container.transform.DetachChildren();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
