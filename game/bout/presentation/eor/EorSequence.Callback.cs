namespace RingFling.Bout.Presentation.Eor;

public partial class EorSequence
{
    /// <summary>A panel's "done" notification.</summary>
    public delegate void Callback();
}
