using System.Collections;
using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The banner that tells the player in a bout that a friend has challenged them; it goes after five seconds.</summary>
public sealed class FriendChallengeNotification : Component
{
    public const float WAIT_BEFORE_HIDE_S = 5f;

    public LocText? description;

    /// <summary>Names the friend; a second challenge while the banner shows only changes the name and keeps its time.</summary>
    public void Init(string friendName)
    {
        description?.Set("friendchallenged", "0", NameOf(friendName));
        if (gameObject.activeSelf)
            return;
        gameObject.SetActive(true);
        StartRoutine(HideLater());
    }

    public const string UNNAMED_KEY = "pvpfriend_unnamed";

    /// <summary>The challenger as shown: their name as typed, or "a friend" for one who has not chosen a name yet.</summary>
    public static TextCard NameOf(string friendName)
        => string.IsNullOrWhiteSpace(friendName) ? TextDef.Card(UNNAMED_KEY) : TextDef.NoTransCard(RichText.Escape(friendName));

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(WAIT_BEFORE_HIDE_S);
        if (gameObject.activeSelf)
            gameObject.SetActive(false);
    }
}
