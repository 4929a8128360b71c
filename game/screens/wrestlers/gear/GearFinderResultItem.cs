using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>One place the gear finder found: its texts, its picture, and where a tap leads.</summary>
public class GearFinderResultItem : UpdateManagerItem
{
    public delegate void Callback();

    public LocTextMPro? title, description;
    public Image? contentHolder, contentImage;
    public Button? button;
    public UIStateCustomizer? stateCustomizer;
    public Callback? onPressCallback;

    /// <summary>Whether the result leads somewhere now.</summary>
    public bool accessible { get; set; }

    public virtual void SetButton(TextCard? titleCard, TextCard descriptionCard, Callback? onPress, bool isDisabled, Sprite? contentSprite)
    {
        if (titleCard != null)
            title?.Set(titleCard);
        description?.Set(descriptionCard);
        onPressCallback = onPress;
        contentHolder?.gameObject.SetActive(contentSprite != null);
        if (contentImage != null && contentSprite != null)
            contentImage.sprite = contentSprite;
        UpdateDisabledState(isDisabled);
        accessible = !isDisabled;
    }

    public void UpdateDisabledState(bool isDisabled)
    {
        if (button != null)
            button.interactable = !isDisabled;
        stateCustomizer?.OnStateChange();
    }

    public void OnPress() => onPressCallback?.Invoke();
}
