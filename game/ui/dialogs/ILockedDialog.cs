using Ko8;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The locked-feature popup as the feature locks see it: a title and a message, a locked or open look, and an
/// answer. The dialog registers itself in the running engine's services.
/// </summary>
public interface ILockedDialog
{
    void ShowLockedDialog(ITextCard title, ITextCard message, bool locked, Action accept, Action deny);

    void HideLockDialog();
}
