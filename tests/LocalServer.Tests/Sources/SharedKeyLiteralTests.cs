using System.Text.RegularExpressions;

namespace LocalServer.Tests.Sources;

/// <summary>
/// A key the client and the local server both spell as a literal is a key that can drift apart on one side: the
/// sections they exchange take their keys from the data floor's schemas, which both projects see. The client here is
/// the game's code above the floors it shares with the server (the data floor game/data and the protocol floor
/// game/server); the server is localserver/.
/// </summary>
public sealed partial class SharedKeyLiteralTests
{
    /// <summary>
    /// A key's shape: a lowercase letter and one or more letters, digits or underscores ("activeFromTs", "tablid_").
    /// Texts with spaces, dots, colons or dashes, names that start in capitals, and single letters (format codes,
    /// sort orders) are not keys.
    /// </summary>
    [GeneratedRegex("^[a-z][A-Za-z0-9_]+$")]
    private static partial Regex KeyShape();

    /// <summary>Literals both sides may spell, each with why it is not a key they share.</summary>
    static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["content"] = "a folder of the install, not a key",
        ["server"] = "a folder of the install, not a key",
        ["newsletter"] = "the server's own stored value, never sent; the client's is a house ad's target",
        ["round"] = "a column of the simulator's result table, a file of the developer's, never sent",
        ["timestamp"] = "a column of the simulator's report tables, files of the developer's, never sent",
        ["message"] = "a member of the crash reports' files, written on the device, never sent",
        ["session"] = "a metadata section of the crash reports' files, written on the device, never sent",
    };

    [Fact]
    public void No_key_literal_is_spelled_by_both_the_client_and_the_local_server()
    {
        var shared = Shared().Where(s => !Allowed.ContainsKey(s.literal)).ToList();

        Assert.True(shared.Count == 0, $"{shared.Count} key literals are spelled on both sides; take them from a schema of the data floor:\n"
            + string.Join("\n", shared.Select(s => $"\"{s.literal}\"  client: {string.Join(", ", s.client)}  server: {string.Join(", ", s.server)}")));
    }

    [Fact]
    public void Every_listed_exception_is_still_needed()
    {
        var shared = Shared();

        var stale = Allowed.Keys.Where(l => !shared.Any(s => s.literal == l)).ToList();

        Assert.True(stale.Count == 0, "listed but no longer spelled on both sides, so leave the list: " + string.Join(", ", stale));
    }

    [Theory]
    [InlineData("var a = \"key\"; // \"comment\"", "key")]
    [InlineData("/* \"comment\" */ x[\"key\"] = '\"';", "key")]
    [InlineData("var p = @\"a\\b\"\"c\"; var q = \"next\";", "a\\b\"\"c|next")]
    [InlineData("var t = $\"{Map(\"key\")}: {n:D2} {{lit}}\"; var u = \"after\";", "key|after")]
    [InlineData("var e = \"say \\\"hi\\\"\"; var f = \"tail\";", "say \\\"hi\\\"|tail")]
    public void Literals_are_read_past_comments_characters_escapes_and_interpolation(string source, string expected)
        => Assert.Equal(expected.Split('|'), SourceLiterals.Of(source));

    static List<(string literal, List<string> client, List<string> server)> Shared()
    {
        var root = RepositoryRoot();
        var client = KeyLiterals(root, "game", ["game/data", "game/server"]);
        var server = KeyLiterals(root, "localserver", []);
        return client.Keys.Where(server.ContainsKey).Order(StringComparer.Ordinal)
            .Select(l => (l, client[l].Order(StringComparer.Ordinal).ToList(), server[l].Order(StringComparer.Ordinal).ToList())).ToList();
    }

    static Dictionary<string, HashSet<string>> KeyLiterals(string root, string folder, string[] floors)
    {
        var literals = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (relative.Split('/').Any(part => part is "bin" or "obj") || floors.Any(f => relative.StartsWith(f + "/", StringComparison.Ordinal)))
                continue;
            foreach (var literal in SourceLiterals.Of(File.ReadAllText(path)).Where(l => KeyShape().IsMatch(l)))
            {
                if (!literals.TryGetValue(literal, out var files))
                    literals[literal] = files = [];
                files.Add(relative);
            }
        }
        return literals;
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "RingFling.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no RingFling.slnx above " + AppContext.BaseDirectory);
    }
}
