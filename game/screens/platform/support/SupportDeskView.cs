using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Support;

/// <summary>
/// The support desk's own two screens over the game: the help centre (its articles, the way to the player's
/// requests) and the requests with their conversations and a form for a new one. Each takes the back key for itself.
/// </summary>
public sealed class SupportDeskView : Component
{
    /// <summary>The newest requests the screen lists.</summary>
    public const int ShownRequests = 3;

    public GameObject? helpCentre, requests;
    public Transform? list;
    public InputField? subjectField, messageField;
    public LocTextMPro? formStatus, emptyLabel;

    public bool sending { get; private set; }

    LocalSupportDesk? desk => GetComponent<LocalSupportDesk>();

    public void ShowHelpCentre(bool on) => helpCentre?.SetActive(on);

    public void ShowRequests(bool on)
    {
        requests?.SetActive(on);
        formStatus?.Set(TextDef.NoTransCard(""));
    }

    public bool showing => helpCentre is { activeSelf: true } || requests is { activeSelf: true };

    /// <summary>Fetches the player's requests and lists the newest; what is listed counts as seen.</summary>
    public void LoadRequests(ISupportDeskService service)
        => service.GetAllRequests("", (error, tickets) =>
        {
            if (!this || list == null)
                return;
            for (int i = list.childCount - 1; i >= 0; i--)
                Destroy(list.GetChild(i).gameObject);
            var shown = (tickets ?? []).TakeLast(ShownRequests).Reverse().ToList();
            emptyLabel?.gameObject.SetActive(shown.Count == 0);
            emptyLabel?.Set(error == null ? "supportnorequests" : "supportrequestsfailed");
            for (int i = 0; i < shown.Count; i++)
                SupportDeskLayout.Row(list, shown[i], i);
            if (tickets != null)
                LocalSupportDesk.RecordSeen(tickets);
        });

    public void OnMyRequests() => ZendeskHelper.ShowRequestList();

    public void OnCloseHelpCentre() => ZendeskHelper.HideHelpCenter();

    public void OnCloseRequests()
    {
        ShowRequests(false);
        ZendeskHelper.HideRequestList();
    }

    /// <summary>Sends the form as a new request; both fields must hold text.</summary>
    public void OnSend()
    {
        if (sending || desk is not { } local || subjectField == null || messageField == null)
            return;
        var (subject, message) = (subjectField.text.Trim(), messageField.text.Trim());
        if (subject.Length == 0 || message.Length == 0)
        {
            formStatus?.Set(TextDef.Card("supportformincomplete"));
            return;
        }
        sending = true;
        local.CreateRequest(subject, message, error =>
        {
            sending = false;
            if (!this)
                return;
            if (error != null)
            {
                Ko8.Debug.LogWarning("SupportDesk: the request was not taken: " + error);
                formStatus?.Set(TextDef.Card(error == ErrorCodes.ERR_TOO_MANY_REQUESTS ? "supporttoomany" : "supportsendfailed"));
                return;
            }
            subjectField.text = messageField.text = "";
            formStatus?.Set(TextDef.Card("supportsent"));
            LoadRequests(local);
        });
    }

    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape))
            return;
        if (requests is { activeSelf: true })
            OnCloseRequests();
        else if (helpCentre is { activeSelf: true })
            OnCloseHelpCentre();
    }
}
