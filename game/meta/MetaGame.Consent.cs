using System.Collections;
using RingFling.Data.Consent;

namespace RingFling.Meta;

public partial class MetaGame
{
    public const string RESET_AGE_VERIFICATION_FEATURE = "resetAgeVerification";

    /// <summary>
    /// Holds the start-up, before anything reaches the server, until the terms are accepted; the dialog is shown
    /// as soon as a dialog layer exists to show it in.
    /// </summary>
    IEnumerator AwaitTerms()
    {
        if (GDPRHelper.TermsAccepted)
            yield break;
        while (!GDPRHelper.TermsAccepted)
        {
            if (!showGDPR)
                ShowGDPRDialog();
            yield return null;
        }
        showGDPR = false;
        OnPriorityMessageUpdate();
        Status("", -1f, 0f);
    }

    /// <summary>The player's consent follows the user dataset from here on.</summary>
    void FollowConsent()
    {
        if (userData != null)
            GDPRHelper.instance.Attach(userData);
    }

    void ResetAgeVerificationWhenAsked()
    {
        if (!IsFeatureEnabled(RESET_AGE_VERIFICATION_FEATURE))
            return;
        Ko8.Debug.Log("MetaGame: reset age verification");
        GDPRHelper.ResetAgeVerification();
    }
}
