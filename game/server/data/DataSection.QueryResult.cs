/*
 * Builds the typed getters on the few members a subclass must define. Int, bool and date reads go
 * through GetLongValue and float reads through GetDoubleValue, so overriding either changes the
 * narrower reads too. Nested reads rely on the layout of a ParseList: in an object, a Let node
 * holds the name and the next node its value. The values found are wrapped in ParseNodeQueryResult
 * with the same section, so the walk can go on and messages still name the section.
 */
namespace Ko8;

public sealed partial class DataSection
{
    /// <summary>
    /// A walk through received nested values by key. A miss or a type mismatch answers with zero, the
    /// empty text or an empty collection and logs what went wrong, so callers never fail on bad data.
    /// </summary>
    public abstract class QueryResult
    {
        protected QueryResult(DataSection? ds) => this.ds = ds;

        public DataSection? ds;

        protected string where => ds?.ToString() ?? "<no section>";

        public abstract QueryResult this[string k] { get; }

        public abstract ParseList? GetNodes();

        /// <summary>The key of a present result, as the messages name it.</summary>
        protected virtual string label => "";

        public virtual long GetLongValue()
        {
            var (type, value) = GetTypeAndValue();
            // Both the kind and the runtime type must match: a boxed int is not a long and ends in
            // the mismatch message.
            if (type == DataType.Int && value is long l)
                return l;
            Debug.LogError(LongValueMismatch());
            return 0;
        }

        protected virtual string LongValueMismatch() => $"Expected int value for LongValue '{label}' in {where}";

        public virtual double GetDoubleValue()
        {
            switch (GetTypeAndValue())
            {
                // Whole numbers are accepted as doubles, so a received 3 reads as 3.0; above 2^53
                // the conversion can round.
                case (DataType.Int, long l):
                    return l;
                case (DataType.Float, double d):
                    return d;
                default:
                    Debug.LogError($"Expected float or int value for DoubleValue '{label}' in {where}");
                    return 0;
            }
        }

        public virtual string GetStringValue()
        {
            if (GetTypeAndValue() is (DataType.Str, string s))
                return s;
            Debug.LogError($"Expected Str value for StringValue '{label}' in {where}");
            return "";
        }

        public abstract (DataType type, object? value) GetTypeAndValue();

        /// <summary>
        /// The default is true, so a subclass that stands for a present value has to override this.
        /// </summary>
        public virtual bool IsMissing() => true;

        public abstract List<T> ArrayValueAsList<T>(Func<QueryResult, T> ctor);

        public abstract Dictionary<string, T> ObjectValueAsDictionary<T>(Func<QueryResult, T> ctor);

        /// <summary>
        /// The argument only selects the overload here; its value is used by NullQueryResult, which
        /// overrides the Get family to return it.
        /// </summary>
        public virtual long Get(long ifMissing) => GetLongValue();

        public virtual int Get(int ifMissing) => GetIntValue();

        public virtual float Get(float ifMissing) => GetFloatValue();

        public virtual double Get(double ifMissing) => GetDoubleValue();

        public virtual string Get(string ifMissing) => GetStringValue();

        public virtual bool Get(bool ifMissing) => unchecked((int)GetLongValue()) != 0;

        public virtual DateTime Get(DateTime ifMissing) => GetDateValue();

        public virtual List<T> ArrayValueAsList<T>(Func<QueryResult, T> ctor, ParseList nodes)
        {
            var list = new List<T>();
            foreach (var n in nodes)
                list.Add(ctor(new ParseNodeQueryResult(ds, "arrayElement", n)));
            return list;
        }

        public virtual Dictionary<string, T> ObjectValueAsDictionary<T>(Func<QueryResult, T> ctor, ParseList nodes)
        {
            var map = new Dictionary<string, T>();
            string? name = null;
            foreach (var n in nodes)
            {
                // A name is used once and then cleared, so a value with no Let node before it is
                // skipped. When a name repeats, the later value replaces the earlier one.
                if (n.token == ParseToken.Let)
                    name = n.text;
                else if (name is not null)
                {
                    map[name] = ctor(new ParseNodeQueryResult(ds, name, n));
                    name = null;
                }
            }
            return map;
        }

        public QueryResult SearchNodes(ParseList nodes, string k)
        {
            // Stops one short of the end because the value is read from i + 1; a closing Let node
            // with no value is a miss. The first matching name is returned.
            for (int i = 0; i < nodes.Count - 1; i++)
            {
                if (nodes[i].token == ParseToken.Let && nodes[i].text == k)
                    return new ParseNodeQueryResult(ds, k, nodes[i + 1]);
            }
            return new NullQueryResult(ds, k);
        }

        public DateTime GetDateValue() => TimeHelper.MillisecondsSinceEpochToUTCTime(GetLongValue());

        /// <summary>
        /// Keeps the low 32 bits without throwing: 4294967301 (2^32 + 5) gives 5.
        /// </summary>
        public int GetIntValue() => unchecked((int)GetLongValue());

        public float GetFloatValue() => (float)GetDoubleValue();

        /// <summary>
        /// Needs keys that are whole numbers within int range, since int.Parse throws on others.
        /// Keys such as "1" and "01" meet in one entry, and the later one stays.
        /// </summary>
        public Dictionary<int, T> ObjectValueAsDictionaryIntKey<T>(Func<QueryResult, T> ctor)
        {
            var map = new Dictionary<int, T>();
            foreach (var (k, v) in ObjectValueAsDictionary(ctor))
                map[int.Parse(k, System.Globalization.CultureInfo.InvariantCulture)] = v;
            return map;
        }
    }
}
