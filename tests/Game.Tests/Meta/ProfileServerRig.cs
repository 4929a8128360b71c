using Engine;
using Game.Tests.Server;
using Ko8;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace Game.Tests.Meta;

/// <summary>
/// A profile whose user dataset talks to a scripted server: the test reads what the profile sent and answers it.
/// The dialogs are there, so the busy notice can be seen.
/// </summary>
internal sealed class ProfileServerRig : IDisposable
{
    public readonly ProfileRig rig = new();
    public readonly ScriptedConnection connection = new();

    public ProfileServerRig()
    {
        rig.user.messenger = connection.OpenSession(frames => rig.data.host.Step(frames));
        var screens = new GameObject("screens");
        screens.SetActive(false);
        screens.AddComponent<ScreenManager>().dialogManager = DialogManagerLayout.Build(screens.transform);
        screens.SetActive(true);
    }

    public MetaGame meta => rig.data.game;

    public bool busy => MetaGame.dialogs!.IsDialogShown("InProgress");

    /// <summary>Every request of the command sent so far, once the dataset has had the frames to send what waits.</summary>
    public List<string> Requests(string command)
    {
        rig.data.host.Step(2);
        return connection.Requests(command);
    }

    /// <summary>Answers the last request of the command with the payload's members, or with the error.</summary>
    public void Answer(string command, string payload = "{}", string error = "")
    {
        rig.data.host.Step(2);
        connection.Answer(command, payload, error);
        rig.data.host.Step(2);
    }

    /// <summary>The server's answers set the server's time, which other tests must not inherit.</summary>
    public void Dispose()
    {
        TimeHelper.Reset();
        ScreenManager.ResetForTests();
        rig.Dispose();
    }
}
