using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>The bout's intro card: both players' names and, in PvP, their wins against each other.</summary>
public sealed class BoutIntroStinger : Component
{
    public Text? playerName_sp, playerName_pvp;
    public Text? playerScore;
    public Text? opponentName;
    public Text? opponentScore;
    public GameObject? stinger_pvp, stinger_sp;
    public Action? onComplete;

    public void Hide()
    {
        gameObject.SetActive(false);
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }
}
