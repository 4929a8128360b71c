using Engine;
using Game.Tests.Server;
using Ko8;
using RingFling.UI.Text;

namespace Game.Tests.Meta;

/// <summary>The player's language between the profile's "lang" and the device: the server's wins, a device's fills a server without one.</summary>
public sealed class ProfileLanguageTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly ScriptedConnection connection = new();

    public ProfileLanguageTests()
    {
        var go = new GameObject("server");
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(connection);
        rig.data.host.Step(2);
        connection.AcceptSession();
        rig.data.host.Step(2);
        rig.user.messenger = messenger;
    }

    /// <summary>The server's answers set the server's time, which other tests must not inherit.</summary>
    public void Dispose()
    {
        TimeHelper.Reset();
        rig.Dispose();
    }

    IEnumerable<string> LanguageRequests => connection.sent.Where(s => s.StartsWith("{\"id\":\"change language\"", StringComparison.Ordinal));

    /// <summary>Reads the profile and lets the dataset send what the read asked for.</summary>
    void ReadProfile()
    {
        rig.Modified(rig.Section("profile"));
        rig.data.host.Step(2);
    }

    /// <summary>
    /// The profile is read twice, the second time after the server answered the first language it was told: a
    /// language is told once a session.
    /// </summary>
    [Theory]
    [InlineData("fr", "en", "fr", 0)]
    [InlineData("fr", "", "fr", 0)]
    [InlineData("en", "en", "en", 0)]
    [InlineData(null, "en", "en", 1)]
    [InlineData("", "en", "en", 1)]
    [InlineData("", "", "", 0)]
    [InlineData(null, "", "", 0)]
    public void TheServersLanguageWinsAndADevicesFillsAServerWithoutOne(string? server, string device, string after, int told)
    {
        TextDef.lang = device;
        if (server != null)
            rig.Section("profile").Set("lang", server);
        ReadProfile();
        foreach (var request in LanguageRequests.ToList())
        {
            int index = int.Parse(request.Split("\"index\":")[1].Split(',')[0], System.Globalization.CultureInfo.InvariantCulture);
            connection.ServerSays($"{{\"id\":\"change language\",\"index\":{index},\"ts\":1700000001000,\"payload\":{{}}}}");
        }
        rig.data.host.Step(2);
        ReadProfile();
        Assert.Equal(after, TextDef.lang);
        Assert.Equal(told, LanguageRequests.Count());
        Assert.All(LanguageRequests, r => Assert.Contains("\"language\":\"" + device + "\"", r, StringComparison.Ordinal));
    }

    [Fact]
    public void TheServersLanguageIsTakenWithItsTexts()
    {
        TextDef.lang = "en";
        rig.Section("profile").Set("lang", "de");
        ReadProfile();
        Assert.Equal("Ein Geschenk der Sponsoren", TextDef.Get("videoadoffertitle"));
    }
}
