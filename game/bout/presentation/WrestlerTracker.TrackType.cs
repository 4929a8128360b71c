namespace RingFling.Bout.Presentation;

public sealed partial class WrestlerTracker
{
    public enum TrackType
    {
        /// <summary>Frame the rectangles' positions and corners.</summary>
        Rects = 0,

        /// <summary>Frame the rectangles' positions only.</summary>
        Pivots = 1,
    }
}
