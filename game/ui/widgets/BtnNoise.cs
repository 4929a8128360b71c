/*
 * Plays a press sound for the Toggle or Button on the same object. Awake hooks one of them up, the
 * toggle first, and both kinds of press end in ButtonPress, which looks the sound up through
 * SoundOf. Toggle changes first pass a filter in TogglePress that relies on the time noted at the
 * last wake or enable.
 */
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// The press sound of a button or toggle, chosen by the kind of button. A toggle set by code as its object shows
/// (a screen restoring its state) stays silent, and a tab toggle sounds only when it turns on.
/// </summary>
public sealed class BtnNoise : Component
{
    public enum ButtonType
    {
        RegularButton = 0, BackButton = 1, CollectButton = 2, BuyButton = 3, DEPRECATEDCloseButton = 4, TabButton = 5, Toggle = 6,
        Shortcut = 7, SellButton = 8, CancelButton = 9, BackstageButton = 10, OfficeButton = 11, ChallengesButton = 12, HomeButton = 13,
        RosterButton = 14,
    }

    public ButtonType buttonType;

    /// <summary>Game time of the last wake or enable.</summary>
    public float enableTime;

    protected override void Awake()
    {
        enableTime = Time.time;
        if (GetComponent<Toggle>() is { } toggle)
        {
            // Removing the listener before adding it keeps it registered once, so a press can't
            // sound twice.
            toggle.onValueChanged.RemoveListener(TogglePress);
            toggle.onValueChanged.AddListener(TogglePress);
        }
        else if (GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveListener(ButtonPress);
            button.onClick.AddListener(ButtonPress);
        }
        else
            Ko8.Debug.LogError("Expected to find Toggle or Button attached to BtnNoise " + gameObject.name + "!");
    }

    protected override void OnEnable() => enableTime = Time.time;

    public void TogglePress(bool on)
    {
        // A change at the same game time as the enable counts as set by code. An enable time of
        // zero also silences the toggle until it is enabled again at a later time.
        if (!isActiveAndEnabled || MathF.Abs(Time.time - enableTime) < 1e-5f || enableTime <= 0f)
            return;
        // Turning one tab on usually turns another off, so sounding only for the one turned on
        // gives one sound per switch.
        if (buttonType != ButtonType.TabButton || on)
            ButtonPress();
    }

    public void ButtonPress()
    {
        if (UIAudio.instance is { } audio)
            SoundOf(audio, buttonType)?.Play();
    }

    /// <summary>
    /// Types without an arm, such as DEPRECATEDCloseButton, give null, and ButtonPress then plays
    /// nothing.
    /// </summary>
    public static IUISound? SoundOf(UIAudio audio, ButtonType type) => type switch
    {
        ButtonType.RegularButton => audio.buttonPress,
        ButtonType.BackButton => audio.backButtonPress,
        ButtonType.CollectButton => audio.collectButtonPress,
        ButtonType.BuyButton => audio.buyButtonPress,
        ButtonType.TabButton => audio.tabButtonPress,
        ButtonType.Toggle => audio.togglePress,
        ButtonType.Shortcut => audio.shortcutButtonPress,
        ButtonType.SellButton => audio.sellButtonPress,
        ButtonType.CancelButton => audio.cancelButtonPress,
        ButtonType.BackstageButton => audio.backstageButtonPress,
        ButtonType.OfficeButton => audio.officeButtonPress,
        ButtonType.ChallengesButton => audio.challengesButtonPress,
        ButtonType.HomeButton => audio.homeButtonPress,
        ButtonType.RosterButton => audio.rosterButtonPress,
        _ => null,
    };
}
