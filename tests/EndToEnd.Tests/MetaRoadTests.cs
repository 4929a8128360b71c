namespace EndToEnd.Tests;

public sealed class MetaRoadTests
{
    [Fact]
    public void The_app_plays_the_first_bout_through_the_meta_game_and_the_next_run_plays_the_bout_it_unlocked()
    {
        var config = Path.Combine(Path.GetTempPath(), $"ringfling-road-{Guid.NewGuid():N}");
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["RINGFLING_CONFIG_DIR"] = config };
        try
        {
            // The squad's assassin leaps out and drops back in, which takes the first bout past 6000 frames.
            var first = AppProcess.Run(["--scene", "MetaGame", "--headless", "--frames", "9000"], environment: environment);
            Assert.True(first.exitCode == 0, $"exit {first.exitCode}: {first.stderr}");
            Assert.Contains("MetaGame: user profile is ready!", first.stderr);
            Assert.Contains("MetaGame: ready!", first.stderr);
            Assert.Contains("BoutRoad: before the bout: level 1, xp 0,", first.stderr);
            Assert.Contains("BoutRoad: after the bout (Win): level 1, xp 20 (+20)", first.stderr);
            Assert.DoesNotContain("[ERROR]", first.stderr);

            // The second bout has more to knock out; with real flings it runs past the first one's frames.
            var second = AppProcess.Run(["--scene", "MetaGame", "--headless", "--frames", "12000"], environment: environment);
            Assert.True(second.exitCode == 0, $"exit {second.exitCode}: {second.stderr}");
            // The first bout's key opened the second, which this run plays.
            Assert.Contains("BoutRoad: before the bout: level 1, xp 20, gold ", second.stderr);
            Assert.Contains("next bout 1-2", second.stderr);
            Assert.Contains("BoutRoad: after the bout (", second.stderr);
            Assert.DoesNotContain("[ERROR]", second.stderr);
        }
        finally
        {
            if (Directory.Exists(config))
                Directory.Delete(config, recursive: true);
        }
    }
}
