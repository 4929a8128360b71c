using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Support;

/// <summary>The way into customer support: the desk when the game data has it on, else a mail to support in the device's mail app.</summary>
public static class SupportUtils
{
    /// <summary>With no unread reply the help centre opens; with one or more the player's requests, and they count as read.</summary>
    public static void OpenZendesk(SettingsPip? supportPip)
    {
        if (MetaGameData.meta?.useZendesk != true || !ZendeskHelper.IsZendeskCompatible())
        {
            SendSupportMail();
            return;
        }
        int count = ZendeskHelper.unreadMessages;
        MetaAnalytics.OnShowTicketRequestList(count);
        if (count < 1)
            ZendeskHelper.ShowHelpCenter();
        else
        {
            ZendeskHelper.ShowRequestList();
            ZendeskHelper.MarkAllMessagesAsSeen();
        }
    }

    public static void SendSupportMail()
    {
        var to = MetaGameData.meta?.supportEmail ?? "";
        var subject = ZendeskHelperQrw.GetSupportSubject("supportmailsubject");
        var body = ZendeskHelperQrw.GetSupportBody("supportmailbody");
        DeviceHelper.onEmailSend -= EmailResult;
        DeviceHelper.onEmailSend += EmailResult;
        DeviceHelper.SendEmail(to, subject, body);
    }

    public static void EmailResult(string? error)
    {
        Ko8.Debug.Logf("EmailResult: error={0}", error ?? "");
        DeviceHelper.onEmailSend -= EmailResult;
        if (error == null || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        dialogs.ShowDefaultDialog1Button(TextDef.Card("mailfailtitle"), TextDef.Card("mailfailmessage"), dialogs.HideDefaultDialog);
    }
}
