/*
 * Checks how SocialLimits takes its numbers from a constants sheet, from two sides. One test wraps
 * the shipped sheet in a dictionary that records each name looked up and then requires all of them
 * to exist in it. The other fills a sheet from the limits table and checks that each number ends
 * up in its own field.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using LocalServer.Bouts;
using LocalServer.Social;
using RingFling.Data;

namespace LocalServer.Tests.Social;

/// <summary>
/// The social limits read their settings by name: a name misspelt would take the default unseen, since the shipped
/// sheet's values are the defaults.
/// </summary>
public sealed class SocialLimitsTests
{
    /// <summary>A sheet that notes each name asked of it.</summary>
    sealed class Asked(IReadOnlyDictionary<string, string> values) : IReadOnlyDictionary<string, string>
    {
        public readonly List<string> names = [];

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value)
        {
            // Noted before the lookup, so a name the sheet does not have is recorded too, which is
            // the case the test looks for.
            names.Add(key);
            return values.TryGetValue(key, out value);
        }

        public string this[string key] => TryGetValue(key, out var v) ? v : throw new KeyNotFoundException(key);
        public IEnumerable<string> Keys => values.Keys;
        public IEnumerable<string> Values => values.Values;
        public int Count => values.Count;
        /// <summary>
        /// Goes through TryGetValue, as the indexer does, so a name is noted whichever way it is
        /// asked for.
        /// </summary>
        public bool ContainsKey(string key) => TryGetValue(key, out _);
        public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => values.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void Every_setting_the_limits_read_is_in_the_shipped_constants_sheet()
    {
        var shipped = ServerConstants.Values(MetaGameData.LoadTables(ServerGameData.DefaultSheetsFolder));
        var asked = new Asked(shipped);
        _ = new SocialLimits(new ServerConstants(asked));
        // The count keeps the check below from passing on an empty list. A new setting needs this
        // number raised and a row added to the limits table.
        Assert.Equal(8, asked.names.Distinct().Count());
        Assert.All(asked.names, name => Assert.True(shipped.ContainsKey(name), $"\"{name}\" is not in the constants sheet"));
    }

    /// <summary>
    /// The values all differ, so a limit that reads a neighbour's setting shows up: maxFriends
    /// would give 37 instead of 61.
    /// </summary>
    static readonly (string setting, long value, Func<SocialLimits, long> field)[] limits =
    [
        ("max friends", 61, l => l.maxFriends),
        ("max friend requests", 37, l => l.maxFriendRequests),
        ("friends mm timeout", 45_000, l => l.friendMatchTimeoutMs),
        ("stables/maxMembers", 26, l => l.maxMembers),
        ("stables/maxNameLength", 33, l => l.maxNameLength),
        ("stables/maxTagLength", 5, l => l.maxTagLength),
        ("stables/maxDescriptionLength", 240, l => l.maxDescriptionLength),
        ("stables/maxAnnouncementLength", 250, l => l.maxAnnouncementLength),
    ];

    public static TheoryData<string> Settings => new(limits.Select(l => l.setting));

    /// <summary>A sheet whose values are none of the defaults: each reaches its own limit.</summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void A_sheets_value_reaches_its_limit(string setting)
    {
        var sheet = limits.ToDictionary(l => l.setting, l => l.value.ToString(CultureInfo.InvariantCulture), StringComparer.Ordinal);
        var row = limits.Single(l => l.setting == setting);
        Assert.Equal(row.value, row.field(new SocialLimits(new ServerConstants(sheet))));
    }
}
