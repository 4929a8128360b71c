using System.Runtime.InteropServices;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Text;

namespace RingFling.Screens.Platform.Support;

/// <summary>
/// The game's support desk: its address and identifiers (settings of the build, which the game data may override),
/// and the support texts with what an agent needs to find the player and the device. The texts carry the player's
/// id but nothing of the player's token: a support text is read by whoever it passes, and the token signs in as the player.
/// </summary>
public sealed class ZendeskHelperQrw : ZendeskHelper
{
    /// <summary>The desk of this build, unless the game data names another.</summary>
    public const string DefaultUrl = "https://ringfling.support.invalid";

    /// <summary>The desk's identifier of this app (48 hexadecimal digits).</summary>
    public const string DefaultAppId = "5a1e0c3b9d274f6e8b0a1c2d3e4f5a6b7c8d9e0f1a2b3c4d";

    /// <summary>The desk's client identifier of this app: the desk's prefix and 20 hexadecimal digits.</summary>
    public const string DefaultClientId = "mobile_sdk_client_3f9a0b1c2d3e4f5a6b7c";

    public override string zenDeskUrl => MetaGameData.GetDynamicConstant("zendesk", "url", DefaultUrl);

    public override string appId => MetaGameData.GetDynamicConstant("zendesk", "appId", DefaultAppId);

    public override string clientId => MetaGameData.GetDynamicConstant("zendesk", "clientId", DefaultClientId);

    public override string ExtraInformation => GetSupportBody("supportbodyzendesk");

    public override bool IsGameReady() => MetaGame.ready;

    public static string GetSupportBody(string supportbodyKey) => GetSupportBodyRaw(TextDef.Get(supportbodyKey));

    /// <summary>Marks the player as a support contact and fills the text's placeholders.</summary>
    public static string GetSupportBodyRaw(string s)
    {
        MarkSupportContact();
        return FillPlaceholders(s);
    }

    /// <summary>"csChat" joins the profile's "allChats" in place of "nocsChat", once: a list that has it already is left as it is.</summary>
    public static void MarkSupportContact()
    {
        var chats = ChatMessage.AllChats();
        if (chats.Contains(CS_CHAT) && !chats.Contains(NO_CS_CHAT))
            return;
        chats.RemoveAll(c => c == NO_CS_CHAT);
        if (!chats.Contains(CS_CHAT))
            chats.Add(CS_CHAT);
        Ko8.Debug.Log("ZendeskHelperQrw::GetSupportBodyRaw setting allChats=" + string.Join(",", chats));
        WriteAllChats(chats);
    }

    /// <summary>The player's id, the game's version, the device and its system, and the server session: what an agent looks a player up by.</summary>
    public static string FillPlaceholders(string s)
    {
        var session = MetaGame.ready && MetaGame.meta?.messenger?.sessionId is { Length: > 0 } sid ? sid : "none";
        return s.Replace("<userid>", Dataset.userUniqueId, StringComparison.Ordinal)
            .Replace("<gameversion>", BuildVersion.gameVersion, StringComparison.Ordinal)
            .Replace("<deviceid>", DeviceHelper.GetDeviceId(), StringComparison.Ordinal)
            .Replace("<deviceplatform>", PlatformName(), StringComparison.Ordinal)
            .Replace("<devicemodel>", DeviceHelper.GetDeviceName(), StringComparison.Ordinal)
            .Replace("<osversion>", RuntimeInformation.OSDescription, StringComparison.Ordinal)
            .Replace("<sessionid>", session, StringComparison.Ordinal);
    }

    /// <summary>
    /// The subject with the player's id in place of "&lt;userassistid&gt;". The id alone: the assist id's characters of
    /// the player's token are left out.
    /// </summary>
    public static string GetSupportSubject(string supportSubject)
        => TextDef.Get(supportSubject).Replace("<userassistid>", Dataset.userUniqueId, StringComparison.Ordinal);

    public bool IsDeveloper() => Friends.defaultUserData()?.dev == true;

    static string PlatformName() => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";
}
