namespace RingFling.Bout.Presentation.Eor;

/// <summary>What the post-match advert told the end of the round.</summary>
public enum EorAdSignal
{
    Open,
    Closed,
    Failed,
    Ready,
    Other,
}

/// <summary>
/// The post-match advert as the end of the round sees it, answered by the meta-game's ads: whether to load one,
/// whether one can show, showing it, its states, and the notice about removing such adverts that follows one.
/// </summary>
public interface IEorInterstitial
{
    /// <summary>Interstitials are on for the player and the post-match place has not reached its cap.</summary>
    bool WantsLoad { get; }

    void Load();

    bool IsAvailable { get; }

    void Show();

    void Follow(Action<EorAdSignal> listener);

    void Unfollow(Action<EorAdSignal> listener);

    void ShowRemoveAdsNotice();
}
