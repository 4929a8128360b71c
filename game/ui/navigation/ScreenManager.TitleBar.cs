/*
 * Drives the title bar, currency header and tab bar through objects the scene's layout supplies,
 * skipping absent ones by null checks. SetTitle sets the basic state, and the other methods then
 * adjust single parts. It can also reset the right button's sprite and visibility, so call
 * SetRightButton and SetRightButtonCallback after it. Those two share enabledButtonSprite: the
 * first stores it, the second puts it back when the button is enabled. Presses go to
 * backButtonCallback and rightTitleButtonCallback.
 */
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Navigation;

public sealed partial class ScreenManager
{
    // The title bar and the currency header above every tab, set by the meta-game scene's layout.
    public GameObject? titleObject, topHeader, backButton, backButtonPip, rightButton, customButtons, forwardArrow, rightText, blackBorders, gymHomePanel;
    public LocTextMPro? titleText, rightButtonText;
    public Image? leftButtonImage;
    public Sprite? standardLeftButtonSprite, yelowButton, blackButton, disabledButtonSprite;
    public Canvas[] tabUI = [];
    /// <summary>
    /// The sprite last given to SetRightButton, kept because the button's image may be showing
    /// disabledButtonSprite.
    /// </summary>
    Sprite? enabledButtonSprite;

    /// <summary>Raised by the gym home panel with the name of the button pressed.</summary>
    public event Action<string>? CustomButtonClicked;

    /// <summary>
    /// Applied to the present text component only; with none, the size is dropped and not kept for
    /// later.
    /// </summary>
    public int rightButtonFontSize
    {
        set
        {
            if (rightButtonText?.textComponent is { } t)
                t.fontSize = value;
        }
    }

    public void RaiseCustomButtonClicked(string name) => CustomButtonClicked?.Invoke(name);

    public bool hasCustomButtonListener => CustomButtonClicked != null;

    /// <summary>The title from its key (hidden with its bar for none), and which of the back button, right button and right text show.</summary>
    public void SetTitle(string title, bool backButton, bool rightButton, bool rightText)
    {
        titleText?.Set(title);
        titleText?.gameObject.SetActive(title.Length > 0);
        titleText?.transform.parent?.gameObject.SetActive(title.Length > 0);
        this.backButton?.SetActive(backButton);
        this.rightButton?.SetActive(rightButton);
        // Replaces a sprite an earlier SetRightButton chose, so that choice does not carry over to
        // the next title.
        if (yelowButton != null)
            SetRightButton(yelowButton);
        this.rightText?.SetActive(rightText);
    }

    public void SetRightButton(Sprite normal)
    {
        if (rightButton?.GetComponent<Image>() is { } image)
            image.sprite = normal;
        enabledButtonSprite = normal;
    }

    public void ShowTitle(bool enabled) => titleObject?.SetActive(enabled);

    public void ShowBackButtonPip(bool enabled) => backButtonPip?.SetActive(enabled);

    public void ShowHeader(bool enabled)
    {
        Ko8.Debug.Logf("Currency Header ShowHeader: {0}", enabled);
        topHeader?.SetActive(enabled);
    }

    public void ShowGymHomePanel(bool enabled) => gymHomePanel?.SetActive(enabled);

    public void ShowMailSocialSettings(bool show) => (topHeader != null ? topHeader.GetComponent<ITitleBarButtons>() : null)?.ShowMailSocialSettings(show);

    /// <summary>
    /// Only emptiness counts: "" hides customButtons, and any other text shows the same object.
    /// </summary>
    public void ShowCustomButton(string customType) => customButtons?.SetActive(customType.Length > 0);

    /// <summary>The tab bar's canvases; without the background, those named "(back)" stay hidden.</summary>
    public void ShowTabUI(bool enabled, bool includeBackground)
    {
        // With enabled true and includeBackground false, a canvas named "Bar(back)" is hidden and
        // "Bar" is shown; with enabled false both are hidden.
        foreach (var canvas in tabUI)
            canvas.gameObject.SetActive(enabled && (includeBackground || !canvas.gameObject.name.EndsWith("(back)", StringComparison.Ordinal)));
    }

    public void SetLeftButtonImage(Sprite sprite)
    {
        if (leftButtonImage != null)
            leftButtonImage.sprite = sprite;
    }

    /// <summary>
    /// Works after any number of SetLeftButtonImage calls, as those leave standardLeftButtonSprite
    /// alone.
    /// </summary>
    public void RestoreLeftButtonImage()
    {
        if (leftButtonImage != null)
            leftButtonImage.sprite = standardLeftButtonSprite;
    }

    /// <summary>The title bar's back button: the current screen's back action, without the back key's conditions.</summary>
    public void OnBackButton() => backButtonCallback?.Invoke();

    public void OnRightTitleButton() => rightTitleButtonCallback?.Invoke();

    /// <summary>
    /// Replaces the previous callback, so one is held at a time. It is stored for a disabled button
    /// too; interactable is what holds presses back.
    /// </summary>
    public void SetRightButtonCallback(OnRightTitleButtonCallback cb, string buttonText, bool forwardArrow, bool enabled)
    {
        ShowRightButton();
        rightButtonText?.Set(buttonText);
        rightButtonText?.gameObject.SetActive(true);
        if (rightButtonText?.textComponent is { } t)
            t.color = enabled ? Color.white : new Color(0.5f, 0.5f, 0.5f, 1f);
        this.forwardArrow?.SetActive(forwardArrow && enabled);
        rightTitleButtonCallback = cb;
        if (rightButton?.GetComponent<Button>() is { } button)
            button.interactable = enabled;
        if (rightButton?.GetComponent<Image>() is { } image)
            image.sprite = enabled ? enabledButtonSprite : disabledButtonSprite;
    }

    public void ShowRightButton() => rightButton?.SetActive(true);

    public void HideRightButton() => rightButton?.SetActive(false);

    /// <summary>
    /// Changes the text alone: the button's visibility, callback and enabled look stay as they
    /// were.
    /// </summary>
    public void SetRightButtonText(string key, params object?[] args) => rightButtonText?.Set(key, args);
}
