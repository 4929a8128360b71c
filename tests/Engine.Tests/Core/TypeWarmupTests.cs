using System.Runtime;
using System.Runtime.CompilerServices;

namespace Engine.Tests.Core;

public class TypeWarmupTests
{
    struct Mark
    {
        public int value;
    }

    sealed class HoldsMarks
    {
        public readonly List<Mark> marks = new();
    }

    /// <summary>
    /// A collection a type holds over a value type, and its enumerator, are compiled by the warm-up: the thread that
    /// uses them afterwards compiles nothing of them.
    /// </summary>
    [Fact]
    public void A_collection_held_over_a_value_type_is_compiled_ahead_with_its_enumerator()
    {
        TypeWarmup.Collections();
        RuntimeHelpers.PrepareMethod(typeof(TypeWarmupTests).GetMethod(nameof(UseMarks), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        int sum = UseMarks();
        Assert.Equal(before, JitInfo.GetCompiledMethodCount(currentThread: true));
        Assert.Equal(45, sum);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int UseMarks()
    {
        var marks = new List<Mark>();
        for (int i = 0; i < 10; i++)
            marks.Add(new Mark { value = i });
        int sum = 0;
        foreach (var mark in marks)
            sum += mark.value;
        return sum;
    }
}
