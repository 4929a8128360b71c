namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>Effects that change the bout are recorded while this is on: for a PvP peer or a replay.</summary>
    public bool isRecording;

    public readonly AddressableObjectRegistry registry = new();

    AddressableComponentRegistry? _components;

    /// <summary>The bout's trackable components, numbered for the whole bout.</summary>
    public AddressableComponentRegistry components => _components ??= new AddressableComponentRegistry();

    /// <summary>The events recorded in this turn, in the order they were made.</summary>
    public readonly List<RecordedTurn.EventData> recordedEvents = [];

    /// <summary>The physics step of the turn being recorded.</summary>
    public int recordingFrame;

    /// <summary>
    /// While recording, makes the event with the current recording context and keeps it; otherwise the maker is
    /// not called at all, so effects cost nothing to describe outside PvP and replays.
    /// </summary>
    public void IfRecording(Func<RecordingContext, RecordedTurn.EventData?> eventMaker)
    {
        if (!isRecording)
            return;
        var data = eventMaker(new RecordingContext(registry, recordingFrame));
        if (data != null)
            recordedEvents.Add(data);
    }

    /// <summary>While recording, keeps an update of the component's state as it is now.</summary>
    public void TrackIfRecording(AddressableComponentRegistry.ITrackableState trackable)
    {
        IfRecording(context => new AddressableComponentRegistry.TrackableStateUpdate(context, components, trackable));
    }
}
