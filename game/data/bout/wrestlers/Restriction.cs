using System.Globalization;
using Ko8;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// One condition on an object, written as a property, a relation and a value (such as Tier&gt;=3). A text
/// without any operator character tests a tag; no text at all is always met.
/// </summary>
public abstract partial class Restriction<T, TProperty, TSelf>
    where T : class
    where TProperty : struct, Enum
    where TSelf : Restriction<T, TProperty, TSelf>
{
    static readonly char[] opChars = ['<', '>', '=', '!'];

    public readonly TProperty property;
    public readonly RestrictionRelation relation;
    public readonly string compareTo;
    public readonly int compareToInt;
    public readonly float compareToFloat;

    protected Restriction(string? descriptor, TProperty tagProperty, TProperty noneProperty)
    {
        if (string.IsNullOrEmpty(descriptor))
        {
            (property, relation, compareTo) = (noneProperty, RestrictionRelation.Equal, "");
        }
        else
        {
            int first = descriptor.IndexOfAny(opChars);
            if (first < 0)
            {
                (property, relation, compareTo) = (tagProperty, RestrictionRelation.Contains, descriptor);
            }
            else
            {
                int last = descriptor.LastIndexOfAny(opChars);
                property = EnumEx.Parse<TProperty>(descriptor[..first].Trim(), true);
                var op = descriptor[first..(last + 1)];
                if (op.Length > 2)
                    Debug.LogErrorf("Unexpectedly large operator found in {0}", descriptor);
                relation = StringToRelation(op);
                compareTo = descriptor[(last + 1)..].Trim();
            }
        }
        compareToInt = int.TryParse(compareTo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        compareToFloat = float.TryParse(compareTo, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        Validate();
    }

    public static RestrictionRelation StringToRelation(string op)
        => op switch
        {
            "=" or "==" => RestrictionRelation.Equal,
            "!=" => RestrictionRelation.NotEqual,
            ">" => RestrictionRelation.GreaterThan,
            ">=" => RestrictionRelation.GreaterThanOrEqual,
            "<" => RestrictionRelation.LessThan,
            "<=" => RestrictionRelation.LessThanOrEqual,
            _ => throw new ArgumentException("Invalid relation: " + op),
        };

    /// <summary>Checks the value against the property; the base checks nothing.</summary>
    public virtual void Validate() { }

    public abstract bool MeetsRestriction(T? obj);

    public bool IsExcluded(T? obj) => obj != null && !MeetsRestriction(obj);

    public bool IsMeetingRestriction(int value) => Compare(value.CompareTo(compareToInt));

    public bool IsMeetingRestriction(float value) => Compare(value.CompareTo(compareToFloat));

    /// <summary>Texts compare without regard to case.</summary>
    public bool IsMeetingRestriction(string value) => Compare(StringComparer.OrdinalIgnoreCase.Compare(value, compareTo));

    /// <summary>A map of counts is met only by <see cref="RestrictionRelation.Contains"/>: the value maps to a count other than 0.</summary>
    public bool IsMeetingRestriction(IReadOnlyDictionary<string, int> counts)
        => relation == RestrictionRelation.Contains && counts.TryGetValue(compareTo, out int count) && count != 0;

    bool Compare(int order) => relation switch
    {
        RestrictionRelation.Equal or RestrictionRelation.Contains => order == 0,
        RestrictionRelation.NotEqual => order != 0,
        RestrictionRelation.GreaterThan => order > 0,
        RestrictionRelation.GreaterThanOrEqual => order >= 0,
        RestrictionRelation.LessThan => order < 0,
        _ => order <= 0,
    };

    /// <summary>True when no restriction of the list fails; an absent or empty list is always met.</summary>
    public static bool MeetsAllRestrictions(T? obj, IEnumerable<TSelf>? restrictions)
        => restrictions == null || restrictions.All(r => r.MeetsRestriction(obj));
}
