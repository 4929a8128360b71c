using System.Reflection;

namespace Game.Tests.Statics;

/// <summary>
/// Class-wide state is only what the game's design names, or what holds nothing of one bout or one player
/// (constant tables, scratch buffers, art made once): every such member of a game project is listed, with
/// its reason, in the project's list beside this file.
/// </summary>
public class MutableStaticsTests
{
    [Theory]
    [InlineData("Game.Data")]
    [InlineData("Game.UI")]
    [InlineData("Game.Bout")]
    [InlineData("Game.Meta")]
    [InlineData("Game.Screens")]
    public void Every_class_wide_state_of_a_game_project_is_on_its_list_with_a_reason_and_the_list_names_no_other(string project)
    {
        var listed = Listed(project, out var developmentOnly);
        var found = MutableStatics.Of(Assembly.Load(project));
#if !DEBUG
        // A release build has none of the development tools, so their members are neither found nor gone.
        foreach (var member in developmentOnly)
            listed.Remove(member);
#endif
        var unlisted = found.Where(s => !listed.ContainsKey(s)).ToList();
        var gone = listed.Keys.Where(s => !found.Contains(s)).ToList();
        Assert.True(unlisted.Count == 0, $"class-wide state not on Statics/{project}.txt (make it the bout's or the object's own, pass a screen's input as an argument of its opening, or add it there with its reason): " + string.Join(", ", unlisted));
        Assert.True(gone.Count == 0, $"Statics/{project}.txt lists what is no longer class-wide: " + string.Join(", ", gone));
        Assert.All(listed, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{entry.Key} is listed without a reason"));
    }

    [Fact]
    public void A_static_field_a_collection_held_read_only_and_an_auto_property_count_and_constants_and_fixed_values_do_not()
    {
        var found = MutableStatics.Of(typeof(MutableStaticsTests).Assembly).Where(s => s.StartsWith(typeof(Sample).FullName!, StringComparison.Ordinal));
        var prefix = typeof(Sample).FullName + ".";
        Assert.Equal(new[] { "counter", "current", "seen", "table" }, found.Select(s => s[prefix.Length..]).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The project's list: member to reason, from lines of the form "member: reason"; "#" starts a comment line, and
    /// the members after a line "[development builds]" exist only in a development build.
    /// </summary>
    static Dictionary<string, string> Listed(string project, out List<string> developmentOnly)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Statics", project + ".txt");
        var listed = new Dictionary<string, string>(StringComparer.Ordinal);
        developmentOnly = [];
        bool inDevelopmentSection = false;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (line == "[development builds]")
            {
                inDevelopmentSection = true;
                continue;
            }
            int colon = line.IndexOf(':');
            Assert.True(colon > 0, $"Statics/{project}.txt: '{line}' is not 'member: reason'");
            Assert.True(listed.TryAdd(line[..colon].Trim(), line[(colon + 1)..].Trim()), $"Statics/{project}.txt lists {line[..colon]} twice");
            if (inDevelopmentSection)
                developmentOnly.Add(line[..colon].Trim());
        }
        return listed;
    }

#pragma warning disable CS0414, CS0169, IDE0044, IDE0051, IDE0052
    static class Sample
    {
        const int Fixed = 1;
        static readonly int readOnly = 2;
        static readonly string[] table = ["a"];
        static readonly HashSet<string> seen = [];
        static readonly IReadOnlyList<string> view = ["b"];
        static readonly System.Collections.Immutable.ImmutableArray<int> immutable = [3];
        static int counter;

        public static object? current { get; set; }
    }
#pragma warning restore CS0414, CS0169, IDE0044, IDE0051, IDE0052
}
