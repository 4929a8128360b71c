using System.Linq.Expressions;
using System.Reflection;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// Turns the members a type marks with an attribute into one compiled method that fills them all, so a
/// table's load pays for reflection once per type and not once per value.
/// </summary>
internal static class DeclaredMembers
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A method that runs <paramref name="fill"/>'s statement for every member of <paramref name="type"/> marked
    /// with <typeparamref name="TAttribute"/> that <paramref name="include"/> accepts: a base class's members
    /// before its subclass's, fields in declaration order before properties in declaration order.
    /// </summary>
    public static Action<TTarget, TSource> Compile<TTarget, TSource, TAttribute>(Type type, Func<TAttribute, bool> include,
        Func<MemberExpression, ParameterExpression, TAttribute, Expression> fill) where TAttribute : Attribute
    {
        var target = Expression.Parameter(typeof(TTarget), "target");
        var source = Expression.Parameter(typeof(TSource), "source");
        var typed = Expression.Variable(type, "typed");
        var body = new List<Expression> { Expression.Assign(typed, Expression.Convert(target, type)) };
        foreach (var (member, mark) in Marked<TAttribute>(type))
        {
            if (include(mark))
                body.Add(fill(Writable(typed, member), source, mark));
        }
        if (body.Count == 1)
            return static (_, _) => { };
        return Expression.Lambda<Action<TTarget, TSource>>(Expression.Block([typed], body), target, source).Compile();
    }

    static IEnumerable<(MemberInfo member, TAttribute mark)> Marked<TAttribute>(Type type) where TAttribute : Attribute
    {
        var chain = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Push(t);
        foreach (var t in chain)
        {
            var members = t.GetFields(Declared).OrderBy(f => f.MetadataToken).Cast<MemberInfo>()
                .Concat(t.GetProperties(Declared).OrderBy(p => p.MetadataToken));
            foreach (var member in members)
            {
                if (member.GetCustomAttribute<TAttribute>() is { } mark)
                    yield return (member, mark);
            }
        }
    }

    /// <summary>A mark on a member that cannot be written is a slip in the code, found when the type is first read.</summary>
    static MemberExpression Writable(Expression target, MemberInfo member)
    {
        bool writable = member switch
        {
            FieldInfo field => !field.IsInitOnly && !field.IsLiteral,
            PropertyInfo property => property.SetMethod != null,
            _ => false,
        };
        return writable
            ? Expression.MakeMemberAccess(target, member)
            : throw new InvalidOperationException($"{member.DeclaringType?.Name}.{member.Name} is marked to be read but cannot be written");
    }

    /// <summary>A slip in the code found when the type is first read: no read is known for the member's type.</summary>
    public static InvalidOperationException Unreadable(MemberExpression member)
        => new($"{member.Member.DeclaringType?.Name}.{member.Member.Name}: a {member.Type.Name} cannot be read from a text");
}
