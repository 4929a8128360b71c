using System.Globalization;
using System.Text.RegularExpressions;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;

namespace RingFling.Tools.DevTools;

/// <summary>
/// Turns analytics events into one readable line each in the log, prefixed "PLAYTEST: ": live, one event at a time,
/// or afterwards from a playtest's CSV export. Bouts, promotions, drafts and fusions have a line; other events none.
/// </summary>
public static partial class PlaytestAnalyticsLogging
{
    public const string PREFIX = "PLAYTEST: ";
    const string BOOST_PREFIX = "se.tarvo.qrw.consumable.";

    /// <summary>The event being summarised, when it is a live one.</summary>
    static IReadOnlyDictionary<string, object?>? payload;

    /// <summary>The export being read, on the line of the event being summarised.</summary>
    static CSVReader? csv;

    /// <summary>One live event, stamped with the game clock's time; a failure to summarise it is logged and nothing else.</summary>
    public static void HandleEvent(string id, IReadOnlyDictionary<string, object?> eventPayload)
    {
        csv = null;
        payload = eventPayload;
        try
        {
            SummariseEvent(id, TimeHelper.nowDT.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Debug.LogErrorf("Exception handling analytics summarization: {0}", e);
        }
        finally
        {
            payload = null;
        }
    }

    /// <summary>Every event of a CSV export, each line on its own: one that fails is logged and the next follows.</summary>
    public static void SummarisePlaytestFromCsv(string playtestFile)
    {
        Log("SummarisePlaytest");
        payload = null;
        csv = CSVReader.LoadFromString(File.ReadAllText(playtestFile), null);
        csv.ignoreMissingColumns = true;
        try
        {
            while (csv.NextLine())
            {
                try
                {
                    SummariseEvent(Get("eventName"), Get("eventTimestamp"));
                }
                catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
                {
                    Debug.LogErrorf("Exception handling analytics summarization: {0}", e);
                }
            }
        }
        finally
        {
            csv = null;
        }
    }

    /// <summary>The event's value of the key as text, from the live payload or the export's line; empty when absent.</summary>
    public static string Get(string key)
    {
        if (payload != null)
            return payload.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? "" : "";
        return csv?.Get(key, "") ?? "";
    }

    public static void Log(string log) => Debug.Info(PREFIX + log);

    /// <summary>The whole part of the key's value: the text before its first "."; 0 for none.</summary>
    static int Number(string key) => Whole(Get(key));

    static int Whole(string text)
    {
        int dot = text.IndexOf('.', StringComparison.Ordinal);
        return int.TryParse(dot < 0 ? text : text[..dot], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
    }

    public static string FormatBout(BoutDef bout) => $"{bout.matchId}-{bout.boutId}";

    /// <summary>"T" tier, alignment letter, "/" level and name, with the boost's name after it when there is one; "&lt;empty&gt;" for no wrestler.</summary>
    public static string FormatWrestler(string id, int level, string boost)
    {
        if (id.Length == 0 || WrestlerDef.FindById(id, false) is not { } def)
            return "<empty>";
        var text = $"T{def.tier}{def.AlignmentLetter}/{level} {GetWrestlerName(id)}";
        return boost.Length > 0 ? text + $" ({(boost.StartsWith(BOOST_PREFIX, StringComparison.Ordinal) ? boost[BOOST_PREFIX.Length..] : boost)})" : text;
    }

    /// <summary>"T" tier, alignment letter and name; "&lt;empty&gt;" for no wrestler.</summary>
    public static string FormatWrestler(string id)
        => id.Length > 0 && WrestlerDef.FindById(id, false) is { } def ? $"T{def.tier}{def.AlignmentLetter} {GetWrestlerName(id)}" : "<empty>";

    /// <summary>The display name cut to its first two words, in title case.</summary>
    public static string GetWrestlerName(string id)
    {
        var name = WrestlerDef.FindById(id, false) is { } def ? TextDef.Get(def.nameKey) : id;
        var cut = FirstTwoWords().Replace(name, "$1");
        // Invariant title casing: the build carries no cultures, and names are written in plain letters.
        return CultureInfo.InvariantCulture.TextInfo.ToTitleCase(cut.ToLowerInvariant());
    }

    [GeneratedRegex("([^ ]* [^ ]*).*")]
    private static partial Regex FirstTwoWords();
}
