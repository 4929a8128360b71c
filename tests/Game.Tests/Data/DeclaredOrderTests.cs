using System.Reflection;
using RingFling.Data;
using RingFling.Data.Bout.Loader;

namespace Game.Tests.Data;

/// <summary>
/// The marks are read in the order of the lines they are written on, which must be the order the fields are
/// declared in: the one the compiler records, and the one every reader of the game data filled them in before.
/// </summary>
public class DeclaredOrderTests
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public sealed class TwoOnOneLineDef : MetaGameData.MetaDef
    {
        [Column("a")] public int a; [Column("b")] public int b;
    }

    /// <summary>The marked fields as the compiler declared them: a base class's first, each class's by its metadata token.</summary>
    static List<FieldInfo> ByToken(Type type, Type attribute)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Insert(0, t);
        return [.. chain.SelectMany(t => t.GetFields(Declared).Where(f => f.IsDefined(attribute, false)).OrderBy(f => f.MetadataToken))];
    }

    public static TheoryData<string> MarkedRowTypes()
    {
        var names = new TheoryData<string>();
        string[] game = ["Game.Data", "Game.UI", "Game.Bout", "Game.Meta", "Game.Screens"];
        foreach (var type in game.SelectMany(name => Assembly.Load(name).GetTypes()))
        {
            if (!type.IsAbstract && type.GetFields(Declared).Any(f => f.IsDefined(typeof(ColumnAttribute), false)))
                names.Add(type.AssemblyQualifiedName!);
        }
        return names;
    }

    [Theory]
    [MemberData(nameof(MarkedRowTypes))]
    public void Columns_are_read_in_declaration_order(string typeName)
    {
        var type = Type.GetType(typeName, throwOnError: true)!;
        var marked = DeclaredMembers.Marked(type, typeof(ColumnAttribute)).Select(m => m.field).ToList();
        Assert.Equal(ByToken(type, typeof(ColumnAttribute)), marked);
    }

    [Fact]
    public void Constants_are_read_in_declaration_order()
    {
        var marked = DeclaredMembers.Marked(typeof(MetaGameData), typeof(ConstantAttribute)).Select(m => m.field).ToList();
        Assert.True(marked.Count > 100);
        Assert.Equal(ByToken(typeof(MetaGameData), typeof(ConstantAttribute)), marked);
    }

    [Fact]
    public void Two_marks_on_one_line_are_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => DeclaredMembers.Marked(typeof(TwoOnOneLineDef), typeof(ColumnAttribute)));
        Assert.Contains("one line", e.Message);
    }
}
