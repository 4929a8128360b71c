/*
 * Represents a value found in a section and lets callers go deeper into it by key, as a list or as
 * a map. The indexer and the two converters work on the parsed nodes of a received value and pass
 * them to the shared search and conversion methods. Asking for the wrong kind logs an error and
 * returns an empty result instead of throwing.
 */
namespace Ko8;

public sealed partial class DataSection
{
    /// <summary>A value of a section.</summary>
    public sealed class DataValueQueryResult : QueryResult
    {
        public DataValueQueryResult(DataSection? ds, string key, DataValue valDataValue) : base(ds)
        {
            this.key = key;
            this.valDataValue = valDataValue;
        }

        public readonly string key;
        public readonly DataValue valDataValue;

        /// <summary>
        /// Null when the value is no parsed tree, so the members below test it as well as the type.
        /// </summary>
        ParseList? nodes => valDataValue.value as ParseList?;

        public override bool IsMissing() => false;

        public override QueryResult this[string k]
        {
            get
            {
                if (valDataValue.type != DataType.Dictionary)
                {
                    Debug.LogError($"Attempt to query non-dictionary '{key}' with a string key '{k}' in {where}");
                    return new NullQueryResult(ds, k);
                }
                // A locally set map holds no nodes; it reads as a miss.
                return nodes is { } n ? SearchNodes(n, k) : new NullQueryResult(ds, k);
            }
        }

        public override ParseList? GetNodes()
        {
            // Can be null without a logged error, when a list or map was set locally and has no
            // nodes.
            if (valDataValue.type is DataType.List or DataType.Dictionary)
                return nodes;
            Debug.LogError($"Attempt to get nodes from non-dictionary/array '{key}' in {where}");
            return null;
        }

        protected override string label => key;

        public override (DataType type, object? value) GetTypeAndValue() => (valDataValue.type, valDataValue.value);

        public override List<T> ArrayValueAsList<T>(Func<QueryResult, T> ctor)
        {
            // A list without nodes fails this test too, and ends in the error and the empty list.
            if (valDataValue.type == DataType.List && nodes is { } n)
                return ArrayValueAsList(ctor, n);
            Debug.LogError($"Expected List for ArrayValueAsList in {where}");
            return new List<T>();
        }

        public override Dictionary<string, T> ObjectValueAsDictionary<T>(Func<QueryResult, T> ctor)
        {
            if (valDataValue.type == DataType.Dictionary && nodes is { } n)
                return ObjectValueAsDictionary(ctor, n);
            Debug.LogError($"Expected List for ObjectValueAsDictionary in {where}");
            return new Dictionary<string, T>();
        }
    }
}
