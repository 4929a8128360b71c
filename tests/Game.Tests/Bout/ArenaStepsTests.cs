using Engine;
using RingFling.Bout;
using RingFling.Meta;
using RingFling.UI.Navigation;

namespace Game.Tests.Bout;

public class ArenaStepsTests
{
    /// <summary>
    /// The meta-game's arena built a step a frame, as a window builds it, is the arena built in one frame: the same
    /// objects with the same components in the same order, every one of them in the arena's scene and none awake
    /// before the whole scene is.
    /// </summary>
    [Fact]
    public void The_arena_built_a_step_a_frame_is_the_arena_built_at_once()
    {
        using var fixture = new BoutFixture();
        MetaGame.boutMetaState = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "test", null);
        SceneManager.Register("whole-arena", _ => ArenaScene.Build());
        MetaGameBoot.RegisterArena();

        var whole = BuiltAhead(fixture.host, "whole-arena", out int wholeFrames);
        var stepped = BuiltAhead(fixture.host, ScreenManager.ARENA_SCENE, out int steppedFrames);

        Assert.Equal(1, wholeFrames);
        Assert.True(steppedFrames > 3, $"built in {steppedFrames} frames");
        Assert.Equal(whole, stepped);
    }

    /// <summary>Loads the scene a frame at a time until it is built (not yet woken): its objects, one line each.</summary>
    static List<string> BuiltAhead(HeadlessHost host, string scene, out int frames)
    {
        var op = SceneManager.LoadSceneAsync(scene);
        op.wakeOnNextFrame = true;
        frames = 0;
        while (op.scene is not { isLoaded: true })
        {
            Assert.False(op.isDone);
            Assert.All(op.scene?.GetRootGameObjects() ?? [], root => Assert.False(root.activeInHierarchy));
            host.Step();
            frames++;
        }
        var lines = new List<string>();
        foreach (var root in op.scene.GetRootGameObjects())
            Describe(root.transform, 0, lines);
        Assert.All(op.scene.GetRootGameObjects(), root => Assert.False(root.activeInHierarchy));
        return lines;
    }

    static void Describe(Transform t, int depth, List<string> lines)
    {
        lines.Add($"{new string(' ', depth)}{t.gameObject.name}: {string.Join(", ", t.gameObject.GetComponents<Component>().Select(c => c.GetType().Name))}");
        for (int i = 0; i < t.childCount; i++)
            Describe(t.GetChild(i), depth + 1, lines);
    }
}
