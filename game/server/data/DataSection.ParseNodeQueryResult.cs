/*
 * Reads one parsed node and steps deeper when that node is an object. The indexer hands the child
 * list to SearchNodes, which returns another result of this type or a NullQueryResult; the
 * collection methods pass the children to the base overloads that take a list. Scalar getters are
 * inherited and work from GetTypeAndValue. The node's token decides what is allowed, and a
 * mismatch is logged.
 */
namespace Ko8;

public sealed partial class DataSection
{
    /// <summary>A parse node inside a received list or object.</summary>
    public sealed class ParseNodeQueryResult : QueryResult
    {
        public ParseNodeQueryResult(DataSection? ds, string key, ParseNode valNode) : base(ds)
        {
            this.key = key;
            this.valNode = valNode;
        }

        /// <summary>
        /// Serves only the messages: the name that was looked up, or "arrayElement" for a list
        /// element.
        /// </summary>
        public readonly string key;
        public readonly ParseNode valNode;

        ParseList? nodes => valNode.list;

        /// <summary>
        /// A node of the wrong type is still present, so Get(5) on a text node logs and returns 0,
        /// not 5.
        /// </summary>
        public override bool IsMissing() => false;

        public override QueryResult this[string k]
        {
            get
            {
                if (valNode.token == ParseToken.Brace && nodes is { } n)
                    return SearchNodes(n, k);
                Debug.LogError($"Attempt to query non-object '{key}' with a string key '{k}' in {where}");
                return new NullQueryResult(ds, k);
            }
        }

        public override ParseList? GetNodes()
        {
            // Hands out the node's own list, not a copy, so a caller that changes it changes the
            // held data.
            if (valNode.token is ParseToken.Brace or ParseToken.Bracket)
                return nodes;
            Debug.LogError($"Attempt to get nodes from non-dictionary/array '{key}' in {where}");
            return null;
        }

        protected override string label => key;

        protected override string LongValueMismatch() => $"Expected int value for LongValue '{key}' in {where} (got: {valNode.token}";

        public override (DataType type, object? value) GetTypeAndValue() => (TypeOf(valNode.token), valNode.value);

        /// <summary>
        /// Tokens without a case of their own count as Str; GetStringValue then still checks that
        /// the value really is a string.
        /// </summary>
        internal static DataType TypeOf(ParseToken t) => t switch
        {
            ParseToken.Brace => DataType.Dictionary,
            ParseToken.Bracket => DataType.List,
            ParseToken.Int => DataType.Int,
            ParseToken.Float => DataType.Float,
            _ => DataType.Str,
        };

        public override List<T> ArrayValueAsList<T>(Func<QueryResult, T> ctor)
        {
            if (valNode.token == ParseToken.Bracket && nodes is { } n)
                return ArrayValueAsList(ctor, n);
            Debug.LogError($"Expected Bracket for ArrayValueAsList in {where}");
            return new List<T>();
        }

        public override Dictionary<string, T> ObjectValueAsDictionary<T>(Func<QueryResult, T> ctor)
        {
            if (valNode.token == ParseToken.Brace && nodes is { } n)
                return ObjectValueAsDictionary(ctor, n);
            Debug.LogError($"Expected Object for ObjectValueAsDictionary in {where}");
            return new Dictionary<string, T>();
        }
    }
}
