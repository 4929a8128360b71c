/*
 * Reports screens entered and modals opened or closed, each under the same location key. Modal ids
 * are shortened on the way to OnModalEvent and again inside it, so direct callers get the
 * 64-character limit too.
 */
namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>The longest modal id reported in the event itself.</summary>
    public const int MaxModalEventIdLength = 64;

    public static void OnEnterScreen(string screenId)
    {
        var payload = PlayerPayload();
        payload.Add(ParamUILocation, screenId);
        SendWithState(UI_ENTER_SCREEN, payload);
    }

    public static void OnOpenModal(string modalId) => OnModalEvent(OPEN_MODAL, Cut(modalId, MaxIdLength));

    public static void OnCloseModal(string modalId) => OnModalEvent(CLOSE_MODAL, Cut(modalId, MaxIdLength));

    public static void OnModalEvent(string eventId, string modalId)
    {
        modalId = Cut(modalId, MaxModalEventIdLength);
        var payload = PlayerPayload();
        // An empty id is sent as Unknown, so the location is not blank.
        payload.Add(ParamUILocation, modalId.Length > 0 ? modalId : Unknown);
        SendWithState(eventId, payload);
    }

    static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
