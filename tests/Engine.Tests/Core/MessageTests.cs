/*
 * Checks calls made by method name, which find their receivers at run time. Probe supplies the
 * targets: Ping and PingWith write to its journal, so a test can see which components were
 * reached. The missing-receiver test counts logged errors instead, since a failed send is reported
 * there and not thrown.
 */
using Engine;

namespace Engine.Tests.Core;

public class MessageTests
{
    [Fact]
    public void SendReachesEveryComponentOfTheObjectWithItsArgument()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var p1 = go.AddComponent<Probe>();
        var p2 = go.AddComponent<Probe>();
        p2.label = "q";
        // Each Probe has its own journal, so both must be checked. PingWith notes its entry as
        // "Ping:" and the argument.
        go.SendMessage("PingWith", "hi");
        Assert.Contains("p.Ping:hi", p1.journal);
        Assert.Contains("q.Ping:hi", p2.journal);
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsOnly()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var on = new GameObject("on");
        on.transform.SetParent(root.transform);
        var off = new GameObject("off");
        off.transform.SetParent(root.transform);
        var pOn = on.AddComponent<Probe>();
        var pOff = off.AddComponent<Probe>();
        off.SetActive(false);
        // The root has no Probe of its own, so the message must travel down to the children, and
        // it passes over the inactive one.
        root.BroadcastMessage("Ping");
        Assert.Contains("p.Ping", pOn.journal);
        Assert.DoesNotContain("p.Ping", pOff.journal);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, 1)]
    [InlineData(SendMessageOptions.DontRequireReceiver, 0)]
    public void MissingReceiverIsAnErrorOnlyWhenRequired(SendMessageOptions options, int expectedErrors)
    {
        using var host = new HeadlessHost();
        int errors = 0;
        EngineLog.messageReceived += (_, _, type, _) => { if (type == LogType.Error) errors++; };
        try
        {
            // Probe has no method of this name, so the option alone decides between one error and
            // none.
            new GameObject("a").AddComponent<Probe>().SendMessage("NoSuchMethod", options);
            Assert.Equal(expectedErrors, errors);
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }
}
