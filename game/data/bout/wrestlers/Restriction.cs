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

    public TProperty restrictionType { get; private set; }
    public Relation relation { get; private set; }
    public int compareToInt { get; private set; }
    public float compareToFloat { get; private set; }
    public string compareTo { get; private set; } = "";

    protected Restriction(string? restrictionDescriptor, TProperty tagProperty, TProperty noneProperty)
    {
        if (string.IsNullOrEmpty(restrictionDescriptor))
        {
            Init(noneProperty, Relation.Equal, "");
            return;
        }
        int first = restrictionDescriptor.IndexOfAny(opChars);
        if (first < 0)
        {
            Init(tagProperty, Relation.Contains, restrictionDescriptor);
            return;
        }
        int last = restrictionDescriptor.LastIndexOfAny(opChars);
        var op = restrictionDescriptor[first..(last + 1)];
        if (op.Length > 2)
            Debug.LogErrorf("Unexpectedly large operator found in {0}", restrictionDescriptor);
        var property = EnumEx.Parse<TProperty>(restrictionDescriptor[..first].Trim(), true);
        Init(property, StringToRelation(op), restrictionDescriptor[(last + 1)..].Trim());
    }

    /// <summary>The value reads as a number where it is one; 0 otherwise, which is no error.</summary>
    protected void Init(TProperty restriction, Relation relation, string compareTo)
    {
        restrictionType = restriction;
        this.relation = relation;
        this.compareTo = compareTo;
        compareToInt = int.TryParse(compareTo, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        compareToFloat = float.TryParse(compareTo, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;
        Validate();
    }

    public static Relation StringToRelation(string op)
        => op switch
        {
            "=" or "==" => Relation.Equal,
            "!=" => Relation.NotEqual,
            ">" => Relation.GreaterThan,
            ">=" => Relation.GreaterThanOrEqual,
            "<" => Relation.LessThan,
            "<=" => Relation.LessThanOrEqual,
            _ => throw new ArgumentException("Invalid relation: " + op),
        };

    /// <summary>Checks the value against the property; the base checks nothing.</summary>
    public virtual void Validate() { }

    public abstract bool MeetsRestriction(T? obj);

    public bool IsExcluded(T? obj) => obj != null && !MeetsRestriction(obj);

    public bool IsMeetingRestriction(int value) => IsMeetingRestriction(value, relation, compareToInt);

    public bool IsMeetingRestriction(float value) => IsMeetingRestriction(value, relation, compareToFloat);

    public bool IsMeetingRestriction(string value) => IsMeetingRestriction(value, relation, compareTo);

    public bool IsMeetingRestriction(IReadOnlyDictionary<string, int> counts) => IsMeetingRestriction(counts, relation, compareTo);

    public static bool IsMeetingRestriction(int left, Relation relation, int right) => Compare(left.CompareTo(right), relation);

    public static bool IsMeetingRestriction(float left, Relation relation, float right) => Compare(left.CompareTo(right), relation);

    /// <summary>
    /// Texts compare without regard to case, ordinally: under some device languages a culture's case rules would
    /// tell "i" from "I", and a restriction's answer must not depend on the language.
    /// </summary>
    public static bool IsMeetingRestriction(string left, Relation relation, string right) => Compare(StringComparer.OrdinalIgnoreCase.Compare(left, right), relation);

    /// <summary>A map of counts is met only by <see cref="Relation.Contains"/>: the value maps to a count other than 0.</summary>
    public static bool IsMeetingRestriction(IReadOnlyDictionary<string, int> left, Relation relation, string right)
        => relation == Relation.Contains && left.TryGetValue(right, out int count) && count != 0;

    static bool Compare(int order, Relation relation) => relation switch
    {
        Relation.Equal or Relation.Contains => order == 0,
        Relation.NotEqual => order != 0,
        Relation.GreaterThan => order > 0,
        Relation.GreaterThanOrEqual => order >= 0,
        Relation.LessThan => order < 0,
        _ => order <= 0,
    };

    /// <summary>True when no restriction of the list fails, tested in order; an absent or empty list is always met.</summary>
    public static bool MeetsAllRestrictions(T? obj, IEnumerable<TSelf>? restrictions)
        => restrictions == null || restrictions.All(r => r.MeetsRestriction(obj));
}
