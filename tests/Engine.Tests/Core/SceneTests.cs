/*
 * Checks how SceneManager builds, wakes, replaces and unloads scenes whose contents come from
 * registered builders. A builder makes its objects asleep, and they wake together once it has
 * finished; LoadScene does both in the call, while LoadSceneAsync returns an operation that moves
 * on as the host steps frames. With wakeOnNextFrame set, building and waking fall in separate
 * frames, and a builder registered in steps then makes one step a frame. Probe components keep a
 * journal of their callbacks, which the tests compare to see what ran and when. Each test makes
 * its host first, then registers its builders, then loads.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void SingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("one", _ => new GameObject("in-one").AddComponent<Probe>());
        SceneManager.Register("two", _ => new GameObject("in-two"));
        SceneManager.LoadScene("one");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var inOne = GameObject.Find("in-one")!;
        var probe = inOne.GetComponent<Probe>()!;
        // LoadScene has already woken the probe by the time it returns, but Start is missing
        // because no frame has been stepped.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.journal);

        SceneManager.LoadScene("two");
        // The variable still holds a reference; a destroyed object converts to false, which is
        // what is tested here.
        Assert.False(inOne);
        Assert.True(keeper);
        Assert.Equal("two", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void AnObjectMadePersistentWhileASceneIsBuiltWakesWithItAndUpdatesAheadOfItsObjects()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        Probe? keeper = null;
        SceneManager.Register("one", _ =>
        {
            // The scene's probe is made before the keeper, so creation order alone would update it
            // first. The order list shows that the persistent scene's objects go ahead.
            var inScene = new GameObject("in-one").AddComponent<Probe>();
            inScene.label = "scene";
            inScene.onUpdate = p => order.Add(p.label);
            keeper = new GameObject("keeper").AddComponent<Probe>();
            keeper.label = "keeper";
            keeper.onUpdate = p => order.Add(p.label);
            EngineObject.DontDestroyOnLoad(keeper);
            // Nothing wakes while the builder is running, not even an object already moved to the
            // persistent scene.
            Assert.Empty(keeper.journal);
        });
        SceneManager.LoadScene("one");
        host.Step();

        // Fixed steps are filtered out so that the check does not depend on how many fall in the
        // frame, and Take(4) leaves out what follows Update.
        Assert.Equal(new[] { "keeper.Awake", "keeper.OnEnable", "keeper.Start", "keeper.Update" }, keeper!.journal.Where(e => !e.Contains("Fixed")).Take(4));
        Assert.Equal(new[] { "keeper", "scene" }, order);
        Assert.Equal(SceneManager.GetSceneByName("DontDestroyOnLoad"), keeper.gameObject.scene);
    }

    [Fact]
    public void AdditiveAsyncLoadCompletesOnALaterFrameWithProgress()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("base", _ => new GameObject("base-obj"));
        SceneManager.Register("extra", _ => new GameObject("extra-obj"));
        SceneManager.LoadScene("base");
        var op = SceneManager.LoadSceneAsync("extra", LoadSceneMode.Additive);
        // The call itself builds nothing: until the host steps, progress is 0 and the new object
        // cannot be found.
        Assert.False(op.isDone);
        Assert.Equal(0f, op.progress);
        Assert.Null(GameObject.Find("extra-obj"));
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("base-obj"));
        Assert.NotNull(GameObject.Find("extra-obj"));
        // An additive load leaves the active scene as it was, so "base" stays active beside
        // "extra".
        Assert.Equal("base", SceneManager.GetActiveScene().name);
        Assert.Equal(1, op.scene!.rootCount);
    }

    /// <summary>A heavy scene's making, its waking and its first fixed steps take a frame each, and no step is lost.</summary>
    [Fact]
    public void ALoadWokenOnTheNextFrameBuildsWakesAndStepsInThreeFrames()
    {
        using var host = new HeadlessHost();
        // With the fixed step equal to the frame time, each frame owes one fixed step, which makes
        // the count at the end exact.
        host.runtime.time.fixedDeltaTime = HeadlessHost.DefaultFrameDelta;
        SceneManager.Register("before", _ => new GameObject("before-obj"));
        SceneManager.Register("heavy", _ => new GameObject("heavy-obj").AddComponent<Probe>());
        SceneManager.LoadScene("before");
        var op = SceneManager.LoadSceneAsync("heavy");
        // This must be set before the first step, since that step builds the scene and would
        // otherwise wake it too.
        op.wakeOnNextFrame = true;

        host.Step();
        // After the first frame the old scene is gone and the new one is active, yet the load is
        // not done, because its objects are still asleep.
        Assert.False(op.isDone);
        Assert.Null(GameObject.Find("before-obj"));
        Assert.Equal("heavy", SceneManager.GetActiveScene().name);
        var probe = op.scene!.GetRootGameObjects().Single().GetComponent<Probe>()!;
        Assert.Empty(probe.journal);

        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, probe.journal);

        probe.journal.Clear();
        host.Step();
        // The waking frame's journal held no FixedUpdate. That frame's step is made up here
        // together with this frame's own, so 1 + 1 = 2.
        Assert.Equal(2, probe.journal.Count(e => e == "p.FixedUpdate"));
    }

    /// <summary>
    /// Each stretch of code up to a yield is one step. The last stretch has no yield after it and
    /// still counts, so there are three steps, and the iterator's end marks the scene as fully
    /// made.
    /// </summary>
    static IEnumerable<string> ThreeSteps()
    {
        new GameObject("first").AddComponent<Probe>().label = "a";
        yield return "first";
        new GameObject("second").AddComponent<Probe>().label = "b";
        yield return "second";
        new GameObject("third");
    }

    /// <summary>
    /// A scene built in steps and woken on the next frame makes a step a frame, with nothing of it awake and nothing
    /// else loaded meanwhile; an object made elsewhere between its steps goes to it and wakes with it.
    /// </summary>
    [Fact]
    public void ASceneBuiltInStepsMakesAStepAFrameAndWakesWhole()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("before", _ => new GameObject("before-obj"));
        SceneManager.RegisterInSteps("stepped", _ => ThreeSteps());
        SceneManager.LoadScene("before");
        var op = SceneManager.LoadSceneAsync("stepped");
        op.wakeOnNextFrame = true;

        host.Step();
        var scene = op.scene!;
        Assert.Equal(["first"], scene.GetRootGameObjects().Select(g => g.name));
        Assert.Null(GameObject.Find("before-obj"));
        Assert.Equal("stepped", SceneManager.GetActiveScene().name);
        // The scene being built is already the active one, so an object made by outside code lands
        // in it and sleeps like the rest.
        var between = new GameObject("between").AddComponent<Probe>();
        Assert.Same(scene, between.gameObject.scene);
        Assert.Empty(between.journal);

        host.Step();
        // Roots are listed in the order they were made, so "between" stands ahead of the second
        // step's object.
        Assert.Equal(["first", "between", "second"], scene.GetRootGameObjects().Select(g => g.name));
        host.Step();
        Assert.Equal(["first", "between", "second", "third"], scene.GetRootGameObjects().Select(g => g.name));
        // All three steps are made, but waking takes a frame of its own, the fourth, so the load
        // is not done and no object is active yet.
        Assert.False(op.isDone);
        Assert.All(scene.GetRootGameObjects(), g => Assert.False(g.activeInHierarchy));
        Assert.Equal(1, SceneManager.sceneCount);

        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], between.journal);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], GameObject.Find("first")!.GetComponent<Probe>()!.journal);
    }

    /// <summary>A scene built in steps but loaded at once, or woken with the load, makes all its steps in the one call.</summary>
    [Fact]
    public void ASceneBuiltInStepsLoadedAtOnceIsWholeAndAwake()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterInSteps("stepped", _ => ThreeSteps());
        var scene = SceneManager.LoadScene("stepped");
        Assert.Equal(["first", "second", "third"], scene.GetRootGameObjects().Select(g => g.name));
        Assert.All(scene.GetRootGameObjects(), g => Assert.True(g.activeInHierarchy));

        // This load replaces the scene loaded above. With wakeOnNextFrame left unset, a single
        // frame makes all three steps and wakes the result.
        var op = SceneManager.LoadSceneAsync("stepped");
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(["first", "second", "third"], op.scene!.GetRootGameObjects().Select(g => g.name));
    }

    /// <summary>A builder that throws, plain or in steps, leaves its scene loaded with what it made, the failure logged.</summary>
    [Fact]
    public void ABuilderThatThrowsLeavesItsSceneWithWhatItMade()
    {
        using var host = new HeadlessHost();
        int logged = 0;
        EngineLog.messageReceived += (_, _, type, _) => { if (type == LogType.Exception) logged++; };
        SceneManager.Register("broken", _ =>
        {
            new GameObject("made");
            throw new InvalidOperationException("broken builder");
        });
        SceneManager.RegisterInSteps("broken-steps", _ => BrokenSteps());
        try
        {
            // The exception does not reach the caller: LoadScene returns the scene holding
            // whatever was made before the throw.
            Assert.Equal(["made"], SceneManager.LoadScene("broken").GetRootGameObjects().Select(g => g.name));
            var op = SceneManager.LoadSceneAsync("broken-steps");
            op.wakeOnNextFrame = true;
            // The first frame makes "made" and the second runs into the throw. By the third the
            // scene must be awake, as if its builder had ended normally.
            host.Step(3);
            Assert.True(op.isDone);
            Assert.Equal(["made"], op.scene!.GetRootGameObjects().Select(g => g.name));
            Assert.True(GameObject.Find("made")!.activeInHierarchy);
            // One exception comes from the plain builder and one from the stepped builder.
            Assert.Equal(2, logged);
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    /// <summary>
    /// Being an iterator, this runs nothing when called. The throw comes only when the step after
    /// the yield is asked for.
    /// </summary>
    static IEnumerable<string> BrokenSteps()
    {
        new GameObject("made");
        yield return "made";
        throw new InvalidOperationException("broken step");
    }

    /// <summary>A scene that another load replaces between its steps is built no further and never wakes.</summary>
    [Fact]
    public void ASceneReplacedBetweenItsStepsIsBuiltNoFurther()
    {
        using var host = new HeadlessHost();
        SceneManager.RegisterInSteps("stepped", _ => ThreeSteps());
        SceneManager.Register("other", _ => new GameObject("other-obj"));
        var op = SceneManager.LoadSceneAsync("stepped");
        op.wakeOnNextFrame = true;
        host.Step();
        // Only "first" has been made at this point. The load must drop the half-built scene, and
        // the three frames after it give the old operation a chance to carry on if it wrongly
        // could.
        SceneManager.LoadScene("other");
        host.Step(3);
        // The abandoned operation still reports done, so code waiting on it does not hang;
        // scene.isLoaded tells whether the scene survived.
        Assert.True(op.isDone);
        Assert.False(op.scene!.isLoaded);
        Assert.Null(GameObject.Find("second"));
        Assert.Equal("other", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.sceneCount);
    }

    [Fact]
    public void HeldLoadStopsAtNinetyPercentUntilAllowed()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("held", _ => new GameObject("held-obj"));
        var op = SceneManager.LoadSceneAsync("held", LoadSceneMode.Additive);
        // The hold is set before any frame runs, as an additive load without it would finish in
        // one.
        op.allowSceneActivation = false;
        host.Step(3);
        // Three frames pass and progress stays at 0.9, so the hold lasts until it is lifted; one
        // more frame then finishes the load.
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
    }

    [Fact]
    public void ObjectsOfALoadingSceneFindEachOtherInAwake()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("pair", _ =>
        {
            // The partner is made after this component. If AddComponent woke it at once, Awake
            // would find nothing and partner would be null.
            new GameObject("first").AddComponent<FindsPartner>();
            new GameObject("second");
        });
        SceneManager.LoadScene("pair");
        Assert.NotNull(GameObject.Find("first")!.GetComponent<FindsPartner>()!.partner);
    }

    [Fact]
    public void UnloadDestroysTheScenesObjects()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("a", _ => new GameObject("a-obj"));
        SceneManager.Register("b", _ => new GameObject("b-obj"));
        SceneManager.LoadScene("a");
        SceneManager.LoadScene("b", LoadSceneMode.Additive);
        var bObj = GameObject.Find("b-obj")!;
        var op = SceneManager.UnloadSceneAsync("b")!;
        // Unloading is finished by a frame, so the checks on the destroyed object and the missing
        // scene come after this step.
        host.Step();
        Assert.True(op.isDone);
        Assert.False(bObj);
        Assert.Null(SceneManager.GetSceneByName("b"));
        // Loading a name that was never registered throws in the call, unlike a builder that
        // fails, which is only logged.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("missing"));
    }

    sealed class FindsPartner : Component
    {
        public GameObject? partner;
        protected internal override void Awake() => partner = GameObject.Find("second");
    }
}
