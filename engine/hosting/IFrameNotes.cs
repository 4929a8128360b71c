namespace Engine;

/// <summary>
/// Where the game says what a frame was busy with (a screen shown, a bout begun), beside the frame's times;
/// a service only while a frame-time log is kept.
/// </summary>
public interface IFrameNotes
{
    void Note(string what);
}
