/*
 * Remembers the answers of a reflection query given at construction: Lookup runs it for the first
 * request of a pair and serves later ones from the dictionary.
 */
using System.Reflection;

namespace Ko8;

public partial class SelfTuningObject
{
    /// <summary>Member descriptions by (class, member name), each looked up once per run, misses included.</summary>
    public sealed class ReflectedCache<T> where T : MemberInfo
    {
        readonly Func<Type, string, T?> typeQueryFunc;
        readonly Dictionary<(Type, string), T?> dict = new();

        public ReflectedCache(Func<Type, string, T?> typeQueryFunc) => this.typeQueryFunc = typeQueryFunc;

        public T? Lookup(Type type, string memberName)
        {
            if (!dict.TryGetValue((type, memberName), out var member))
            {
                // If the query throws, nothing is stored and the next lookup of the pair runs it
                // again.
                member = typeQueryFunc(type, memberName);
                dict[(type, memberName)] = member;
            }
            return member;
        }
    }
}
