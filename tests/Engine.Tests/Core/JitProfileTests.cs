/*
 * Checks which compile list a run starts from, and that a failure to set up the folder does not
 * stop the run. JitProfile.Start begins a recording in a folder and Keep writes the list to be
 * used later. Both tests work on real files in a temporary folder of their own.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class JitProfileTests : IDisposable
{
    /// <summary>
    /// The test class is built anew for each test, so the random name keeps their folders apart.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ringfling-jit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    // The runtime writes its list over the recording when a run ends, whatever the run did, so only the kept
    // list, written after a bout, may decide what a later run compiles ahead.
    [Fact]
    public async Task The_list_kept_after_a_bout_is_what_the_next_run_starts_from_whatever_a_shorter_run_left()
    {
        JitProfile.Start(dir);
        await JitProfile.Keep(dir);
        string kept = Path.Combine(dir, "bout.jitprofile"), recording = Path.Combine(dir, "startup.jitprofile");
        Assert.True(File.Exists(kept));
        byte[] list = File.ReadAllBytes(kept);
        Assert.NotEmpty(list);

        // Text that is plainly no list stands in for a short run's recording. Start must replace
        // it with the kept list, byte for byte.
        File.WriteAllText(recording, "a run that quit before any bout");
        JitProfile.Start(dir);
        try
        {
            Assert.Equal(list, File.ReadAllBytes(recording));
        }
        finally
        {
            // Matches the second Start even if the assertion fails, and finishes before Dispose
            // deletes the folder.
            await JitProfile.Keep(dir);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_warns_and_the_run_goes_on_without()
    {
        Directory.CreateDirectory(dir);
        // A folder cannot be made beneath a plain file, so Start is certain to fail here.
        string blocked = Path.Combine(dir, "file");
        File.WriteAllText(blocked, "");
        var warnings = new List<string>();
        void OnLog(string text, string stack, LogType type, EngineObject? context)
        {
            // Other warnings may pass through the same log, so only those that begin with this
            // name are counted.
            if (type == LogType.Warning && text.StartsWith("JitProfile", StringComparison.Ordinal))
                warnings.Add(text);
        }
        EngineLog.messageReceived += OnLog;
        try
        {
            JitProfile.Start(Path.Combine(blocked, "jit"));
        }
        finally
        {
            EngineLog.messageReceived -= OnLog;
        }
        Assert.Single(warnings);
    }
}
