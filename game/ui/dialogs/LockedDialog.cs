using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The popup that tells of a locked feature (or explains an open one). Its content is left in class-wide
/// fields for the next locked dialog to show: the meta-game's, or while no dialog manager is up the running bout's own.
/// </summary>
public sealed class LockedDialog : PopupDialog
{
    public const string NAME = "LockedDialog";

    public Image? background;
    public Sprite? normalBackground, lockedBackground;
    public Image? lockedIcon;
    public Color outlineColorNormal, outlineColorLocked;
    public Color titleTextColorNormal = Color.black;
    public Color titleTextColorLocked = Color.white;
    public Image? buttonBackground;
    public Sprite? buttonLockedBackground, buttonNormalBackground;
    public LocTextMPro? buttonText;

    static Callback? _acceptCallback, _denyCallback;
    static bool _isLocked;
    static TextCard? _title, _message;

    static IBoutLockedDialog? bout => EngineRuntime.current.services.Get<IBoutLockedDialog>() is { boutRunning: true } b ? b : null;

    /// <summary>Leaves the content for the next locked dialog and shows the meta-game's, else the running bout's.</summary>
    public static void ShowLockedDialog(TextCard? title, TextCard? message, bool locked, Callback? accept, Callback? deny)
    {
        (_title, _message, _isLocked, _acceptCallback, _denyCallback) = (title, message, locked, accept, deny);
        if (Navigation.ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.ShowDialog(NAME, true);
        else
            bout?.Show();
    }

    public static void HideLockDialog()
    {
        if (Navigation.ScreenManager.instance?.dialogManager is { } dialogs)
            dialogs.HideDialog(NAME, true);
        else
            bout?.Hide();
    }

    protected override void OnEnable()
    {
        Show(_title, _message, _acceptCallback, _denyCallback);
        SetLocked(_isLocked);
        base.OnEnable();
    }

    public void SetLocked(bool isLocked)
    {
        if (background != null)
            background.sprite = isLocked ? lockedBackground : normalBackground;
        lockedIcon?.gameObject.SetActive(isLocked);
        if (buttonBackground != null)
            buttonBackground.sprite = isLocked ? buttonLockedBackground : buttonNormalBackground;
        buttonText?.Set(isLocked ? "ok" : "gotit");
        if (titleText?.textComponent is { } title)
        {
            title.outlineColor = EightBit(isLocked ? outlineColorLocked : outlineColorNormal);
            title.color = isLocked ? titleTextColorLocked : titleTextColorNormal;
        }
    }

    /// <summary>The colour as 8-bit channels hold it.</summary>
    static Color EightBit(Color c)
    {
        static float Channel(float v) => MathF.Round(Math.Clamp(v, 0f, 1f) * 255f) / 255f;
        return new Color(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));
    }

    public override string AnalyticsName => "lockeddialog";

    /// <summary>The locked dialog as the feature locks ask for it; the dialog layer registers it.</summary>
    public sealed class Service : ILockedDialog
    {
        public void ShowLockedDialog(ITextCard title, ITextCard message, bool locked, Action accept, Action deny)
            => LockedDialog.ShowLockedDialog(title as TextCard, message as TextCard, locked, () => accept(), () => deny());

        public void HideLockDialog() => LockedDialog.HideLockDialog();
    }
}
