using Engine;
using Ko8;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// Shows the player's user id for support requests, or the last one seen while none is known yet. The login
/// token is never shown, not even in part.
/// </summary>
public sealed class UserIDDisplay : Component
{
    public enum IdType
    {
        UserId = 0,
        Token = 1,
    }

    public const string LATEST_USER_ID = "latestUserID";

    public LocText? userIDLocText;
    public IdType idType;

    /// <summary>Whether the id was stored in this run of the app; one per engine runtime, which is one run.</summary>
    sealed class Session
    {
        public bool updated;
    }

    static Session session => EngineRuntime.current.services.GetOrAdd(() => new Session());

    public static bool updatedThisSession => session.updated;

    protected override void Start()
    {
        if (userIDLocText == null)
            return;
        if (idType == IdType.Token)
        {
            userIDLocText.gameObject.SetActive(false);
            return;
        }
        var id = Dataset.userUniqueId;
        if (id.Length == 0)
            id = StoredSettings.GetString(LATEST_USER_ID, "");
        else if (!session.updated)
        {
            StoredSettings.SetString(LATEST_USER_ID, id);
            session.updated = true;
        }
        userIDLocText.gameObject.SetActive(id.Length > 0);
        userIDLocText.Set(TextDef.Card("useriddisplay", "0", TextDef.NoTransCard(id)));
    }
}
