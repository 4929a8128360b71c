/*
 * Lets a chain of lookups run on past a missing key without a null check at each step. Indexing
 * again returns the same object, so the key in the log is the one where the path broke. The Get
 * overloads hand back the caller's default without logging, while the plain getters log an error
 * and answer with zero, empty text or null.
 */
namespace Ko8;

public sealed partial class DataSection
{
    /// <summary>A miss: every lookup inside it keeps the first key that was not found.</summary>
    public sealed class NullQueryResult : QueryResult
    {
        public NullQueryResult(DataSection? ds, string missingKey) : base(ds) => this.missingKey = missingKey;

        public readonly string missingKey;

        /// <summary>
        /// With "a" absent, section["a"]["b"]["c"] ends here with missingKey still "a"; a new
        /// object for "b" would hide where the walk failed.
        /// </summary>
        public override QueryResult this[string k] => this;

        public override ParseList? GetNodes()
        {
            Debug.LogError($"Attempt to query nodes from NullQueryResult in {where} (first missing key: {missingKey})");
            return null;
        }

        public override long GetLongValue()
        {
            Debug.LogError($"Attempt to query long value from NullQueryResult in {where} (first missing key: {missingKey})");
            return 0;
        }

        public override double GetDoubleValue()
        {
            Debug.LogError($"Attempt to query double value from NullQueryResult in {where} (first missing key: {missingKey})");
            return 0;
        }

        public override string GetStringValue()
        {
            Debug.LogError($"Attempt to query string value from NullQueryResult in {where} (first missing key: {missingKey})");
            return "";
        }

        public override (DataType type, object? value) GetTypeAndValue()
        {
            Debug.LogError($"Attempt to query value from NullQueryResult in {where} (first missing key: {missingKey})");
            return (DataType.Int, 0);
        }

        /// <summary>
        /// A miss counts as an empty list: ctor is not called, nothing is logged, and each call
        /// returns a new list the caller may fill.
        /// </summary>
        public override List<T> ArrayValueAsList<T>(Func<QueryResult, T> ctor) => new();

        public override Dictionary<string, T> ObjectValueAsDictionary<T>(Func<QueryResult, T> ctor) => new();

        public override long Get(long ifMissing) => ifMissing;

        public override int Get(int ifMissing) => ifMissing;

        public override float Get(float ifMissing) => ifMissing;

        public override double Get(double ifMissing) => ifMissing;

        public override string Get(string ifMissing) => ifMissing;

        public override bool Get(bool ifMissing) => ifMissing;

        public override DateTime Get(DateTime ifMissing) => ifMissing;
    }
}
