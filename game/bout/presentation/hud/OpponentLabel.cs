using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The opponent's name on the profile button, shown only when the bout has an opponent.</summary>
internal static class OpponentLabel
{
    public static void Show(GameObject? profileButton, Text? userName)
    {
        string name = Match.boutMetaState?.enemyName ?? "";
        profileButton?.SetActive(name.Length > 0);
        // The name is the other player's own choice: shown as it stands, never read as markup.
        if (userName != null)
            userName.text = RichText.Escape(name);
    }
}
