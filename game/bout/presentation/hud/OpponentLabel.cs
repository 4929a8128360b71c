using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation.Hud;

/// <summary>The opponent's name with their stable on the profile button, shown only when the bout has the opponent's profile.</summary>
internal static class OpponentLabel
{
    public static void Show(GameObject? profileButton, Text? userName)
    {
        var profile = Match.boutMetaState?.enemyProfile;
        string name = profile?.DisplayNameWithStable ?? "";
        profileButton?.SetActive(profile != null);
        // The name is the other player's own choice: shown as it stands, never read as markup.
        if (userName != null)
            userName.text = RichText.Escape(name);
    }
}
