#if DEBUG
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Tools.DevTools;

namespace Game.Tests.Tools;

/// <summary>The developer actions the game's assemblies mark: how they are found and listed, and how a typed value reaches one.</summary>
public sealed class DebugMenuActionsTests : IDisposable
{
    readonly LogCapture log = new();

    public DebugMenuActionsTests() => Marked.runs.Clear();

    public void Dispose()
    {
        Marked.runs.Clear();
        log.Dispose();
    }

    static class Marked
    {
        public static readonly List<(string action, object? value)> runs = new();

        [DebugMenuAction(Text = "whole", Category = "Values")]
        public static void Whole(int n) => runs.Add(("whole", n));

        [DebugMenuAction(Text = "fraction", Category = "Values")]
        public static void Fraction(float f) => runs.Add(("fraction", f));

        [DebugMenuAction(Text = "words", Category = "Values")]
        static void Words(string s) => runs.Add(("words", s));

        [DebugMenuAction(Text = "maybe", Category = "Values")]
        public static void Maybe(int? n) => runs.Add(("maybe", n));

        [DebugMenuAction(Text = "with default", Category = "Values")]
        public static void WithDefault(int n, string label = "plain") => runs.Add(("with default", n + label));

        [DebugMenuAction(Text = "two values", Category = "Values")]
        public static void TwoValues(int n, int m) => runs.Add(("two values", n + m));

        [DebugMenuAction(Text = "switch", Category = "Values")]
        public static void Switch(bool on) => runs.Add(("switch", on));

        [DebugMenuAction(Text = "Bare", Category = "")]
        public static void Bare() => runs.Add(("Bare", null));

        [DebugMenuAction(Category = "values")]
        static void Unnamed() => runs.Add(("Unnamed", null));

        [DebugMenuAction(Text = "a")]
        public static void Uncategorised() => runs.Add(("a", null));
    }

    static IReadOnlyList<DebugMenuActions.Action> Ours => DebugMenuActions.All().Where(a => a.method.DeclaringType == typeof(Marked)).ToList();

    static DebugMenuActions.Action Named(string text) => Ours.Single(a => a.text == text);

    [Fact]
    public void Marked_methods_public_or_not_are_listed_by_category_then_caption_ordinally_a_missing_caption_being_the_method_name()
    {
        Assert.Equal(
            [("", "Bare"), ("", "a"), ("Values", "fraction"), ("Values", "maybe"), ("Values", "switch"), ("Values", "two values"),
             ("Values", "whole"), ("Values", "with default"), ("Values", "words"), ("values", "Unnamed")],
            Ours.Select(a => (a.category, a.text)));
        Assert.Contains(DebugMenuActions.All(), a => a is { text: "Log the frame rate", category: "Performance" } && a.method.DeclaringType == typeof(HUDFPS));
    }

    [Theory]
    [InlineData("whole", " 42 ", 42)]
    [InlineData("fraction", "2.5", 2.5f)]
    [InlineData("words", "  as typed ", "  as typed ")]
    [InlineData("words", "", "")]
    [InlineData("maybe", "7", 7)]
    [InlineData("with default", "3", "3plain")]
    [InlineData("Bare", "ignored", null)]
    public void A_value_that_reads_as_the_first_parameter_runs_the_action_with_it_and_the_rest_at_their_defaults(string action, string typed, object? received)
    {
        Assert.True(Named(action).Invoke(typed));
        Assert.Equal((action, received), Assert.Single(Marked.runs));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Theory]
    [InlineData("whole", "4.5")]
    [InlineData("whole", "")]
    [InlineData("fraction", "two")]
    [InlineData("maybe", "x")]
    [InlineData("switch", "true")]
    [InlineData("two values", "1")]
    public void A_value_that_does_not_read_or_a_second_value_without_a_default_runs_nothing_and_says_why(string action, string typed)
    {
        Assert.False(Named(action).Invoke(typed));
        Assert.Empty(Marked.runs);
        Assert.Single(log.Of(LogType.Error));
    }
}
#endif
