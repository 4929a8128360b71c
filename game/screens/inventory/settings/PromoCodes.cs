using System.Text.RegularExpressions;
using RingFling.Data.Analytics;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>What a typed promotion code may be, and the text key the server's answer reads as.</summary>
public static partial class PromoCodes
{
    public const string CODE_OK = "CODE-OK";

    [GeneratedRegex("^([a-zA-Z0-9\\-]{1,50})$")]
    private static partial Regex CodePattern();

    /// <summary>Letters, digits and "-", 1 to 50 of them.</summary>
    public static bool RedeemCodeInputIsValid(string? input) => input != null && CodePattern().IsMatch(input);

    /// <summary>A code the server accepted is reported; other answers are not.</summary>
    public static void ReportAnswer(string code, string answer)
    {
        if (answer == CODE_OK)
            MetaAnalytics.OnRedeemPromocode(code);
    }

    /// <summary>"CODE-OK" reads as "codeok": the answer lower-cased without its dashes.</summary>
    public static string RedeemResponseToLoctextKey(string answer) => answer.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();
}
