using RingFling.UI.Text;

namespace Game.Tests.Meta;

/// <summary>The player's language between the profile's "lang" and the device: the server's wins, a device's fills a server without one.</summary>
public sealed class ProfileLanguageTests : IDisposable
{
    readonly ProfileServerRig scripted = new();

    ProfileRig rig => scripted.rig;

    public void Dispose() => scripted.Dispose();

    IEnumerable<string> LanguageRequests => scripted.Requests("change language");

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
        if (LanguageRequests.Any())
            scripted.Answer("change language");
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
