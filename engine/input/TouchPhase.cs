/*
 * Gives a touch's stage; InputState.GetTouch picks Began before Ended.
 */
namespace Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
