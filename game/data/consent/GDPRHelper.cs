using System.Globalization;
using Engine;
using Ko8;

namespace RingFling.Data.Consent;

/// <summary>
/// The player's consent, kept in the device's keychain and mirrored to the player's "profile": the accepted
/// terms version, the opt-out of personal offers and tracking, the accepted social-network terms version, and
/// the date of birth the age gate rests on. Consent belongs to the device, so a profile switch keeps it. Each
/// change is stamped, and between the device and the server the newer consent wins: a choice made on another
/// device reaches this one, and one made offline is sent when the server next disagrees. One per running game.
/// </summary>
public sealed partial class GDPRHelper
{
    public const string GDPR_OPT_OUT_KEY = "GDPR.optOut";
    public const string GDPR_FACEBOOK_VERSION_KEY = "GDPR.FBVersion";
    public const string GDPR_TERMS_VERSION_KEY = "GDPR.termsVersion";
    public const string GDPR_CHANGED_AT_KEY = "GDPR.changedAt";

    const string ProfileSection = "profile";

    Dataset? userData;

    /// <summary>The terms version in force; it becomes 1 once the terms are accepted.</summary>
    public int LatestTermsVersion;

    /// <summary>The social-network terms version in force; while below 1 the social terms never count as accepted.</summary>
    public int LatestFacebookTermsVersion;

    GDPRHelper()
    {
    }

    public static GDPRHelper instance => EngineRuntime.current.services.GetOrAdd(() => new GDPRHelper());

    /// <summary>The player opted out of personal offers and tracking: analytics stay off while this holds.</summary>
    public static bool OptedOut => Keychain.Get(GDPR_OPT_OUT_KEY, "0") == "1";

    public static int AcceptedTermsVersion => ReadInt(GDPR_TERMS_VERSION_KEY);

    public static bool TermsAccepted => AcceptedTermsVersion > 0;

    public static int FacebookAcceptedVersion => ReadInt(GDPR_FACEBOOK_VERSION_KEY);

    public bool FacebookTermsAccepted => LatestFacebookTermsVersion >= 1 && FacebookAcceptedVersion >= LatestFacebookTermsVersion;

    /// <summary>When the consent on this device last changed, in epoch milliseconds; 0 when never.</summary>
    public static long ChangedAt => long.TryParse(Keychain.Get(GDPR_CHANGED_AT_KEY, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The dataset whose "profile" mirrors the consent and whose link carries "gdpr"; replaces an earlier one.</summary>
    public void Attach(Dataset data)
    {
        Detach();
        userData = data;
        data.Subscribe(OnUserProfileChanged);
    }

    public void Detach()
    {
        userData?.Unsubscribe(OnUserProfileChanged);
        userData = null;
    }

    public void OptOut(bool optOut)
    {
        if (optOut == OptedOut)
            return;
        Ko8.Debug.Logf("Opt out changed to {0}", optOut);
        Keychain.Set(GDPR_OPT_OUT_KEY, optOut ? "1" : "0");
        Stamp();
        SyncWithServer();
    }

    public void SetTermsAccepted()
    {
        if (TermsAccepted)
            return;
        int old = AcceptedTermsVersion;
        Ko8.Debug.Logf("Setting terms version to {0}; accepted version is {1}", 1, old);
        LatestTermsVersion = 1;
        Ko8.Debug.Logf("Accepted terms version changed from {0} to {1}", old, 1);
        WriteInt(GDPR_TERMS_VERSION_KEY, 1);
        Stamp();
        SyncWithServer();
    }

    public void SetFacebookTermsAccepted()
    {
        if (FacebookTermsAccepted)
            return;
        Ko8.Debug.Logf("Accepted facebook terms version changed from {0} to {1}", FacebookAcceptedVersion, LatestFacebookTermsVersion);
        WriteInt(GDPR_FACEBOOK_VERSION_KEY, LatestFacebookTermsVersion);
        Stamp();
        SyncWithServer();
    }

    public void SetLatestFacebookTermsVersion(int version)
    {
        Ko8.Debug.Logf("Setting facebook terms version to {0}; accepted version is {1}", version, FacebookAcceptedVersion);
        LatestFacebookTermsVersion = version;
    }

    public static void ResetOptOut() => Keychain.Set(GDPR_OPT_OUT_KEY, "0");

    public static void ResetTerms() => Keychain.Set(GDPR_TERMS_VERSION_KEY, "0");

    public static void ResetFacebook() => Keychain.Set(GDPR_FACEBOOK_VERSION_KEY, "0");

    public static void ResetUser()
    {
        ResetOptOut();
        ResetTerms();
        ResetFacebook();
    }

    /// <summary>Sends the consent when the server can take it; otherwise the next disagreeing "profile" brings it back here.</summary>
    public void SyncWithServer()
    {
        if (userData is not { messenger.connected: true } data || string.IsNullOrEmpty(data.uniqueId))
            return;
        data.Execute<EmptyReply>(new GdprRequest
        {
            optOut = OptedOut,
            facebookVersion = FacebookAcceptedVersion,
            termsVersion = AcceptedTermsVersion,
            changedAt = ChangedAt,
        }, null);
    }

    void OnUserProfileChanged(SectionChange change, DataSection? section)
    {
        if (change != SectionChange.Modified || section is null || section.id != ProfileSection)
            return;
        section.Get("optOut", out int optOut, 0);
        section.Get("termsVersion", out int terms, 0);
        section.Get("fbVersion", out int facebook, 0);
        section.Get("consentChangedAt", out long changedAt, 0L);
        if ((optOut == 1) == OptedOut && terms == AcceptedTermsVersion && facebook == FacebookAcceptedVersion)
            return;
        if (changedAt > ChangedAt)
        {
            Keychain.Set(GDPR_OPT_OUT_KEY, optOut == 1 ? "1" : "0");
            WriteInt(GDPR_TERMS_VERSION_KEY, terms);
            WriteInt(GDPR_FACEBOOK_VERSION_KEY, facebook);
            Keychain.Set(GDPR_CHANGED_AT_KEY, changedAt.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SyncWithServer();
    }

    static void Stamp()
    {
        long now = TimeHelper.now != 0 ? TimeHelper.now : TimeHelper.clientTime;
        Keychain.Set(GDPR_CHANGED_AT_KEY, Math.Max(now, ChangedAt + 1).ToString(CultureInfo.InvariantCulture));
    }

    static int ReadInt(string key) => int.TryParse(Keychain.Get(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    static void WriteInt(string key, int value) => Keychain.Set(key, value.ToString(CultureInfo.InvariantCulture));
}
