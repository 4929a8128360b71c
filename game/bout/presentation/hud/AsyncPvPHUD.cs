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

    /// <summary>Opens the opponent's profile dialog.</summary>
    public Action? showEnemyProfile;

    /// <summary>The fling target of the player's season and league; 0 when none.</summary>
    public Func<int> targetFlings = () => 0;

    protected override void Start()
    {
        OpponentLabel.Show(showProfileButton, profileUserName);
        if (MetaGameData.meta != null)
            flingTarget = targetFlings();
        UpdateFlingsCounter();
    }

    public void OpenAsyncPvpProfileMenu() => showEnemyProfile?.Invoke();

    public void UpdateFlingsCounter()
    {
        if (flingsCounterText == null)
            return;
        int used = Match.boutMetaState?.leaderboardFlings ?? 0;
        flingsCounterText.text = used.ToString(System.Globalization.CultureInfo.InvariantCulture);
        flingsCounterText.color = used < flingTarget ? UnderTarget : AtTarget;
    }
}
