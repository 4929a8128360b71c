using System.Globalization;
using Engine.UI;
using Ko8;
using RingFling.Data.Consent;
using RingFling.UI.Navigation;

namespace RingFling.UI.Dialogs;

/// <summary>
/// The age gate before targeted advertising: asks for the date of birth in the input dialog and tells the caller,
/// exactly once, whether the player may be shown such offers. Only <see cref="AgeVerificationResult.Pass"/> allows
/// them. Nothing is decided before the server's clock is known.
/// </summary>
public static class AgeVerificationDialog
{
    public const string DATE_FORMAT = "yyyy-MM-dd";

    public enum AgeVerificationResult
    {
        Pass = 0,
        RefusedBefore = 1,
        RefusedNow = 2,
        TooYoung = 3,
        UnexpectedError = 4,
    }

    public delegate void ResultCallback(AgeVerificationResult result);

    /// <summary>
    /// A player who declined is asked again, and one too young is told so at once, only when
    /// <paramref name="allowAskAgain"/> holds; a player never asked is always asked.
    /// </summary>
    public static void EnsureAgeVerified(bool allowAskAgain, ResultCallback callbackIfVerified)
    {
        if (GDPRHelper.PlayerYearOfBirth == -1 && !allowAskAgain)
        {
            callbackIfVerified(AgeVerificationResult.RefusedBefore);
            return;
        }
        if (GDPRHelper.ServerToday is not { } today)
        {
            callbackIfVerified(AgeVerificationResult.UnexpectedError);
            return;
        }
        if (GDPRHelper.YearOfBirthProvided && (GDPRHelper.AgeVerified || !allowAskAgain))
        {
            callbackIfVerified(StoredAnswer());
            return;
        }
        if (ScreenManager.instance?.dialogManager is not { } dialogs)
        {
            callbackIfVerified(AgeVerificationResult.UnexpectedError);
            return;
        }
        bool reported = false;
        void Report(AgeVerificationResult result)
        {
            if (reported)
                return;
            reported = true;
            callbackIfVerified(result);
        }
        dialogs.ShowInputDialog("agegatetitle", "agegatemsg", text =>
        {
            if (ParseDateOfBirth(text, today) is not { } birth)
            {
                dialogs.inputDialog?.ShowSubError("agegateinvalid");
                return;
            }
            GDPRHelper.SetPlayerDateOfBirth(birth);
            dialogs.inputDialog?.Hide();
            Report(StoredAnswer());
        }, () =>
        {
            Reject();
            dialogs.inputDialog?.Hide();
            Report(AgeVerificationResult.RefusedNow);
        }, ContentType.Standard, DATE_FORMAT.Length, false, "", "agegateplaceholder");
        if (dialogs.inputDialog is not { isShowing: true })
            Report(AgeVerificationResult.UnexpectedError);
    }

    /// <summary>A date of birth in the form "yyyy-MM-dd", after 1900 and before today; none otherwise.</summary>
    public static DateOnly? ParseDateOfBirth(string text, DateOnly today)
        => DateOnly.TryParseExact(text.Trim(), DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) && date.Year > 1900 && date < today
            ? date
            : null;

    /// <summary>Declining keeps the answer, so the gate is not asked again unless the caller allows it, and turns ad offers off.</summary>
    static void Reject()
    {
        GDPRHelper.PlayerYearOfBirth = -1;
        GameSettings.instance.adOffersEnabled = false;
        GameSettings.instance.Save();
    }

    static AgeVerificationResult StoredAnswer()
    {
        if (GDPRHelper.PlayerYearOfBirth == -1)
            return AgeVerificationResult.RefusedNow;
        if (GDPRHelper.YearOfBirthProvided)
            return GDPRHelper.AgeVerified ? AgeVerificationResult.Pass : AgeVerificationResult.TooYoung;
        Ko8.Debug.LogError("Expected year of birth had been provided here!");
        return AgeVerificationResult.UnexpectedError;
    }
}
