using System.Globalization;
using Ko8;

namespace RingFling.UI.Text;

public sealed partial class TextDef
{
    /// <summary>
    /// A card for the key: no arguments; one dictionary of named arguments; or pairs of name and value (a
    /// number names the argument by its digits). An odd list is an error and gives a card without arguments.
    /// </summary>
    public static TextCard Card(string key, params object?[]? args)
    {
        var card = new TextCard(key);
        if (args == null || args.Length == 0)
            return card;
        if (args.Length == 1 && args[0] is System.Collections.IDictionary named)
        {
            foreach (System.Collections.DictionaryEntry entry in named)
                card.Arg(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", entry.Value);
            return card;
        }
        if (args.Length % 2 != 0)
        {
            Debug.LogError("TextDef.Card: invalid arguments number for key " + key);
            return card;
        }
        for (int i = 0; i < args.Length; i += 2)
            card.Arg(Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "", args[i + 1]);
        return card;
    }

    /// <summary>A card whose arguments are named by their positions, "0", "1", "2"...</summary>
    public static TextCard CardAnonymousArgs(string key, params object?[] args)
    {
        var card = new TextCard(key);
        for (int i = 0; i < args.Length; i++)
            card.Arg(i.ToString(CultureInfo.InvariantCulture), args[i]);
        return card;
    }

    /// <summary>A card that shows the text as it stands: names, numbers, anything that is not a key.</summary>
    public static TextCard NoTransCard(string text) => new(text) { disableTranslation = true };

    public static TextCard NoTransCard(object value) => NoTransCard(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");

    /// <summary>
    /// A large amount in a short form: the plain number up to 999, else thousands, millions or billions with up
    /// to two decimals, placed by the texts "numberformat1k", "numberformat1m" and "numberformat1b".
    /// </summary>
    public static TextCard GetShortNumber(long amount, bool roundDown)
    {
        if (amount <= 999)
            return NoTransCard(amount);
        (long divisor, string key) = amount > 999_999_999 ? (ONE_BILLION, "numberformat1b")
            : amount > 999_999 ? (ONE_MILLION, "numberformat1m")
            : (ONE_THOUSAND, "numberformat1k");
        float q = (float)amount / divisor;
        if (q != MathF.Floor(q) && roundDown)
            q = MathF.Floor(q * 100f) / 100f;
        var digits = q.ToString(q == MathF.Floor(q) ? "N0" : "N2", CultureInfo.InvariantCulture);
        return Card(key, "0", NoTransCard(digits));
    }

    /// <summary>Whether the key has a text; a missing one is logged as an error when asked, naming the field and type that hold it.</summary>
    public static bool VerifyKey(string key, string fieldName, Type type, bool errorOnFail, IReadOnlyDictionary<string, object?>? args = null)
    {
        GetText(key, out var errCode, args, null);
        if (errCode == null)
            return true;
        if (errorOnFail)
            Debug.LogError("Failed to verify existence of text key: '" + key + "' on field '" + fieldName + "' of type '" + type.Name + "', error code: '" + errCode + "'");
        return false;
    }

    /// <summary>Kept for the checking tools that walk an object's text-key fields; nothing runs it in the game.</summary>
    public static void VerifyTextKeys(object target)
    {
    }

    /// <summary>Shows the text on the text component and marks the object's name with "*" as set from code.</summary>
    public static void Apply(Engine.UI.Text component, string s)
    {
        component.text = s;
        if (!component.gameObject.name.StartsWith('*'))
            component.gameObject.name = "*" + component.gameObject.name;
    }
}
