/*
 * Drives the real-time PvP display from the bout's events. Start hides the star counts and
 * late-add button, then registers with the match; OnGamesMasterCreated reveals them once a
 * PvPGamesMaster exists, and star changes or a round setup rewrite the counts. Callers use
 * UpdateState to settle whether a late add is possible now. Menus and the profile dialog open
 * through delegates assigned from outside, so an unset one makes the call do nothing. The shot
 * timer is switched on and off with this component.
 */
using Engine;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Pvp;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>
/// The real-time PvP display: both sides' stars, the late-add button, the shot timer and the opponent's
/// profile. Until the games master exists the star counts and the late-add button stay hidden.
/// </summary>
public sealed class PvPHUD : Component
{
    /// <summary>Index 0 the local side, 1 the remote side.</summary>
    public Text?[] starCountTexts = new Text?[2];
    public GameObject? starCounts;
    /// <summary>The late-add menu's object; while it is open the bout may not pause.</summary>
    public GameObject? lateAddMenu;
    public Button? lateAddButton;
    public GameObject? lateAddButtonAnimation;
    public ShotTimer? shotTimer;
    public GameObject? showProfileButton;
    public Text? profileUserName;
    public PvPGamesMaster? gamesMaster;
    public ReplayController? replayController;

    /// <summary>Opens the late-add menu, with the turn's restriction or none.</summary>
    public Action<WrestlerRestriction?>? showLateAddMenu;
    public Action? hideLateAddMenu;
    /// <summary>Opens the opponent's profile dialog on a profile.</summary>
    public Action<Data.Meta.PlayerPublicProfile>? showEnemyProfile;

    /// <summary>
    /// Kept from Start so that OnDestroy unsubscribes from the same match, even if Match.instance
    /// has changed by then.
    /// </summary>
    Match? match;

    protected override void Start()
    {
        starCounts?.SetActive(false);
        lateAddButton?.gameObject.SetActive(false);
        OpponentLabel.Show(showProfileButton, profileUserName);
        match = Match.instance;
        if (match == null)
            return;
        match.CallOnGamesMasterCreated(OnGamesMasterCreated);
        match.onStarCountsChanged += UpdateStarCounts;
        match.onRoundSetup += OnRoundSetup;
    }

    protected override void OnDestroy()
    {
        if (match == null)
            return;
        match.onStarCountsChanged -= UpdateStarCounts;
        match.onRoundSetup -= OnRoundSetup;
    }

    void OnRoundSetup(Match _) => UpdateStarCounts();

    protected override void OnEnable() => shotTimer?.gameObject.SetActive(true);

    protected override void OnDisable() => shotTimer?.gameObject.SetActive(false);

    void OnGamesMasterCreated()
    {
        replayController ??= Match.instance?.replayController;
        // Any other kind of games master casts to null, which leaves the counts and the button
        // hidden.
        gamesMaster = Match.instance?.gamesMaster as PvPGamesMaster;
        if (gamesMaster == null)
            return;
        // Star counts appear only when the settings grant starting stars; the zeros stand until
        // the first update.
        if (gamesMaster.settings.startStars > 0)
        {
            starCounts?.SetActive(true);
            foreach (var t in starCountTexts)
                if (t != null)
                    t.text = "0";
        }
        lateAddButton?.gameObject.SetActive(true);
    }

    public void UpdateStarCounts()
    {
        if (gamesMaster == null)
            return;
        // With no starting stars there is nothing to count down, so each side's number is the
        // stars it has added; otherwise it is the stars remaining.
        bool spent = gamesMaster.settings.startStars < 1;
        // Same order as starCountTexts, which the loop pairs by index.
        var sides = new[] { gamesMaster.LocalTeam, gamesMaster.RemoteTeam };
        for (int i = 0; i < sides.Length && i < starCountTexts.Length; i++)
        {
            var side = sides[i];
            if (starCountTexts[i] is { } text && side != null)
                text.text = Count(spent ? side.TotalStarsAdded : side.GetPvPStarsRemaining(gamesMaster.settings));
        }
    }

    static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The profile button: the bout's opponent profile, when the bout has one.</summary>
    public void OpenPvpProfileMenu()
    {
        if (Match.boutMetaState?.enemyProfile is { } profile)
            showEnemyProfile?.Invoke(profile);
    }

    public void OpenLateAddMenu() => OpenLateAddMenu(null);

    public void OpenLateAddMenu(WrestlerRestriction? restriction) => showLateAddMenu?.Invoke(restriction);

    public void CloseLateAddMenu() => hideLateAddMenu?.Invoke();

    public bool CanPause => lateAddMenu != null && lateAddMenu.activeSelf;

    public void UpdateState()
    {
        var match = Match.instance;
        // Both this component and the match are checked for destruction, so a call after teardown
        // leaves the button untouched.
        if (isDestroyed || match == null || match.isDestroyed || lateAddButton == null)
            return;
        bool interactable = false;
        if (!match.IsCompletingOrCompleted && gamesMaster != null)
        {
            // No active wrestler counts as the local side; only a remote one makes this false.
            bool local = match.activeWrestler is not { isRemote: true };
            var cards = MetaGameData.player?.wrestlers ?? [];
            // Needs both a card the games master accepts and the match's own consent; without
            // player data the list is empty and the button is disabled.
            interactable = cards.Any(c => gamesMaster.CanAdd(c, local, true)) && match.CanLateAdd();
        }
        lateAddButton.interactable = interactable;
        lateAddButtonAnimation?.SetActive(interactable);
    }
}
