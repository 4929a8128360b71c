/*
 * Runs the face of a level row that opens the level, on behalf of the LevelButton that owns it.
 * SetButton stores the owner, the match and the tap callback. The owner then calls UpdateTimeLeft
 * about once a second while this face is active, which rewrites the time left and switches the
 * owner's button on or off. Taps arrive from the owner's OnClick through OnSelect.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Levels;

/// <summary>The face of a level row that the player can enter now: its time left, and the tap that opens the level.</summary>
public sealed class LevelActiveButton : Component
{
    public delegate void Callback(MatchDef match);

    public Callback? onLevelSelected;
    public LevelButton? levelButton;
    public LocTextMPro? timeLeft;
    public GameObject? timeLeftBanner;
    public MatchDef? match;

    public void SetButton(LevelButton owner, MatchDef m, Callback onLevelSelect)
    {
        (levelButton, match, onLevelSelected) = (owner, m, onLevelSelect);
        timeLeftBanner?.SetActive(m.matchType == MatchDef.MatchType.Scheduled);
        UpdateFlags();
    }

    /// <summary>
    /// The owner activates this object before it calls SetButton, so match can still be null here;
    /// UpdateTimeLeft then returns at once.
    /// </summary>
    protected override void OnEnable() => UpdateTimeLeft();

    public void UpdateFlags()
    {
        if (levelButton == null || match == null)
            return;
        // A failed prize lookup of these kinds is only logged, so the owner can go on filling the
        // row.
        try
        {
            LevelButton.SetPrizesWidgetActive(levelButton.leaderboardPrizeIndicator, match);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or KeyNotFoundException)
        {
            Ko8.Debug.LogWarningf("Exception caught trying to update prize widget: {0}", e);
        }
    }

    /// <summary>A timed level is enterable while its period runs and special levels are unlocked; others always.</summary>
    public static bool IsEnterable(MatchDef match)
        => match.matchType != MatchDef.MatchType.Scheduled || (match.GetActiveEntry() != null && LevelButton.SpecialMatchesUnlocked());

    public void UpdateTimeLeft()
    {
        if (match is not { matchType: MatchDef.MatchType.Scheduled } || levelButton == null)
            return;
        bool interactable = IsEnterable(match);
        timeLeft?.Set(GetTimeLeftStr(interactable));
        levelButton.SetButtonInteractable(interactable);
    }

    public TextCard GetTimeLeftStr(bool interactable)
    {
        if (match?.GetActiveEntry() is { } entry)
            return TextHelper.GetTimeLeftString(entry.GetTimeLeft(), "expired");
        return TextDef.Card(interactable ? "redexpired" : "expired");
    }

    public void OnSelect()
    {
        if (match != null)
            onLevelSelected?.Invoke(match);
    }
}
