using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The carousel of championship locations above the championship list: one location with its picture, name,
/// progress and lock, and the arrows to the previous and next one. The list follows <see cref="onMatchSelected"/>.
/// </summary>
public sealed class ButtonLocationSelection : Component
{
    public const string localAddressableFormat = "Assets/SpriteAtlas/championship_buttons_compressed/button_championship_location_{0}.png";
    public const string remoteAddressableFormat = "Assets/SpriteAtlas/championship_buttons_compressed3_sprites/championship_buttons_compressed_remote.spriteatlas[button_championship_location_{0}]";

    /// <summary>The newest championship location the player has been shown, so that a newer one is greeted as new.</summary>
    public const string NEWEST_SEEN_SETTING = "championship:newestseen";

    public Button? previousButton, nextButton, selectButon;
    public Image? previousButtonArrow, nextButtonArrow;
    public LocTextMPro? matchName, progressIndicator, lockedText;
    public GameObject? clearedBanner, progressBanner, newMatchEffect, newBanner;
    public UIStateCustomizer? stateCustomizer;
    public event Action<MatchDef>? onMatchSelected;

    public static bool isNewMatch;
    static MatchDef? _currentMatch;

    /// <summary>The location shown; unset, the one of the player's open position, which is then kept.</summary>
    public static MatchDef? currentMatch
    {
        get => _currentMatch ??= MetaGame.playerProfile?.ChampionshipOpenPosition?.match;
        set => _currentMatch = value;
    }

    /// <summary>
    /// Marks a championship location unlocked since the player last saw one as new, so that its greeting shows
    /// on this showing, and lets the open position choose the location again.
    /// </summary>
    public static void NoteUnlockedLocation()
    {
        if (MatchDef.LastUnlockedChampionship is not { } newest || newest.matchId <= StoredSettings.GetInt(NEWEST_SEEN_SETTING, 0))
            return;
        StoredSettings.SetInt(NEWEST_SEEN_SETTING, newest.matchId);
        isNewMatch = true;
        _currentMatch = null;
    }

    public void Initialise(TabBase? tab)
    {
        if ((currentMatch ?? GetComponent<ChampionshipSelection>()?.match) is { } match)
            SetMatch(match);
        newMatchEffect?.SetActive(isNewMatch);
        if (isNewMatch && MatchDef.LastUnlockedChampionship?.matchId == MetaGame.meta?.ratingsUnlockLocation)
            Platform.Rating.RatingsService.instance.AttemptToShowRatingsPrompt("championship", Platform.Rating.RatingsService.DELAY, Platform.Rating.RatingsService.DESCRIPTION_KEY);
        isNewMatch = false;
    }

    public void SetMatch(MatchDef match)
    {
        _currentMatch = match;
        bool hasPrevious = match.prev != null;
        bool hasNext = match.next is { matchType: MatchDef.MatchType.Championship };
        if (previousButton != null)
            previousButton.interactable = hasPrevious;
        previousButtonArrow?.gameObject.SetActive(hasPrevious);
        if (nextButton != null)
            nextButton.interactable = hasNext;
        nextButtonArrow?.gameObject.SetActive(hasNext);
        bool cleared = match.isCleared(BoutType.Boss);
        clearedBanner?.SetActive(cleared);
        progressBanner?.SetActive(!cleared);
        matchName?.Set(match.nameWithNumber as TextCard);
        if (selectButon != null)
            selectButon.interactable = !match.locked;
        if (match.locked)
            UIAudio.Play(a => a.matchLockedAudio);
        LoadPicture(match);
        if (match.locked && match.prev?.bouts.LastOrDefault() is { } previousLast)
            lockedText?.Set("unlockrequirementbeatshort", "0", previousLast.matchId, "1", previousLast.boutId);
        lockedText?.gameObject.SetActive(match.locked);
        int percent = GetMatchPercentageComplete(match);
        newBanner?.SetActive(percent == 0 && isNewMatch && !match.locked);
        stateCustomizer?.OnStateChange();
        progressIndicator?.Set("completepercentage", "0", percent);
        onMatchSelected?.Invoke(match);
    }

    /// <summary>The address of a location's picture: the first locations ship with the app, later ones come from the atlas downloaded.</summary>
    public static string PictureAddress(int matchId)
        => string.Format(CultureInfo.InvariantCulture, matchId < 9 ? localAddressableFormat : remoteAddressableFormat, matchId);

    void LoadPicture(MatchDef match)
    {
        if (selectButon?.GetComponent<Image>() is not { } image)
            return;
        string address = PictureAddress(match.matchId);
        Debug.Logf("Attempt to load {0} for match {1}", address, match.matchId);
        AddressableUtils.LoadSpriteAsync(address, image);
    }

    /// <summary>How much of a location is won, in whole percent: all of it once its boss is beaten.</summary>
    public static int GetMatchPercentageComplete(MatchDef match)
    {
        if (match.locked)
            return 0;
        if (match.isCleared(BoutType.Boss))
            return 100;
        return match.bouts.Count == 0 ? 0 : (int)(match.bouts.Count(b => b.IsCompleted) / (float)match.bouts.Count * 100f);
    }

    public void OnNextMatch()
    {
        isNewMatch = false;
        if (currentMatch?.next is { matchType: MatchDef.MatchType.Championship } next)
            SetMatch(next);
    }

    public void OnPreviousMatch()
    {
        isNewMatch = false;
        if (currentMatch?.prev is { } previous)
            SetMatch(previous);
    }

    public void OnMatchSelection() => Debug.LogWarning("Not expecting this in new UI! Can remove when oldUI no logner supported.");

    public void OnLockedPress()
    {
        if (currentMatch?.prev?.bouts.LastOrDefault() is not { } previousLast)
            return;
        LockedDialog.ShowLockedDialog(TextDef.Card("unlocktitlerequirementchampionship", "0", TextDef.Card("locked")),
            TextDef.Card("unlockrequirementchampionship", "0", previousLast.matchId, "1", previousLast.boutId), true, LockedDialog.HideLockDialog, null);
    }

    public void OnLockedLongPress()
    {
    }
}
