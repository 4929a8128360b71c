/*
 * Chooses which layers Finish sets when a carrying completes.
 */
namespace RingFling.Bout.Presentation;

public sealed partial class PointToPointAnimation
{
    public enum LayerRestorationType
    {
        AsFound = 0,
        Default = 1,
        None = 2,
    }
}
