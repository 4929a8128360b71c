namespace RingFling.UI.Dialogs;

/// <summary>The running bout's own locked dialog, where the locked notice goes while no dialog manager is up; the meta-game registers it.</summary>
public interface IBoutLockedDialog
{
    bool boutRunning { get; }

    void Show();

    void Hide();
}
