using System.Reflection;
using Engine;

namespace Ko8;

/// <summary>
/// Sets fields and properties of the components on its object from the constants table at start-up; the
/// tuning itself belongs to the UI framework. Here: the cache of the member descriptions it looks up.
/// </summary>
public partial class SelfTuningObject : Component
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
                member = typeQueryFunc(type, memberName);
                dict[(type, memberName)] = member;
            }
            return member;
        }
    }
}
