namespace RingFling.UI.Navigation;

/// <summary>
/// The summary a real-time bout puts up while its arena loads (the house rules and the record against the opponent),
/// held by the tutorial overlay so it outlasts the change of scene; the screens' floor supplies it.
/// </summary>
public interface IBoutSettingsSummary
{
    /// <summary>Shows the opening bout's settings against that opponent, when they are not the regular arena's.</summary>
    void ShowForOpeningBout(string? opponentId);

    /// <summary>Hides it, not before it has been up its minimum time.</summary>
    void Hide();
}
