namespace RingFling.UI.Widgets;

public sealed partial class PageSwiper
{
    public enum FSMState { Idle = 0, PreSwipe = 1, Swipe = 2, ClearOldPage = 3, BringInNewPage = 4, ResetAfterRelease = 5 }

    public enum FSMTrigger { TouchStart = 0, TouchEnd = 1, ResetComplete = 2, ReachSwipeStartThreshold = 3, PageChangeTriggered = 4, OldPageCleared = 5 }

    /// <summary>The owner of a swiped page: says where it may go and changes the content after a swipe.</summary>
    public interface ISwipeHandler
    {
        bool SwipeLeft();

        bool SwipeRight();

        bool CanSwipeLeft { get; }

        bool CanSwipeRight { get; }

        void StartSwipe();

        void EndSwipe();

        bool PreventSwipe { get; }
    }
}
