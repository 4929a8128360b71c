using Engine;
using Engine.UI;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The asynchronous PvP display: the player's flings against the season's target, and the opponent's profile.</summary>
public sealed class AsyncPvPHUD : Component
{
    static readonly Color UnderTarget = new(0f, 1f, 0f, 1f), AtTarget = new(1f, 0f, 0f, 1f);

    public GameObject? showProfileButton;
    public Text? profileUserName;
    public Text? flingsCounterText;
    public int flingTarget;

    /// <summary>Opens the opponent's profile dialog on a profile.</summary>
    public Action<Data.Meta.PlayerPublicProfile>? showEnemyProfile;

    /// <summary>The fling target of the player's season and league; 0 when none.</summary>
    public Func<int> targetFlings = () => 0;

    protected override void Start()
    {
        OpponentLabel.Show(showProfileButton, profileUserName);
        if (MetaGameData.meta != null)
            flingTarget = targetFlings();
        UpdateFlingsCounter();
    }

    /// <summary>The profile button: the bout's opponent profile, when the bout has one.</summary>
    public void OpenAsyncPvpProfileMenu()
    {
        if (Match.boutMetaState?.enemyProfile is { } profile)
            showEnemyProfile?.Invoke(profile);
    }

    public void UpdateFlingsCounter()
    {
        if (flingsCounterText == null)
            return;
        int used = Match.boutMetaState?.leaderboardFlings ?? 0;
        flingsCounterText.text = used.ToString(System.Globalization.CultureInfo.InvariantCulture);
        flingsCounterText.color = used < flingTarget ? UnderTarget : AtTarget;
    }
}
