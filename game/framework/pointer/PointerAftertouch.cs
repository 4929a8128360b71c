using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// Press-and-hold on top of presses and releases: the hold begins at the press when
/// <see cref="instantaneous"/>, else once the press has lasted <see cref="HoldSeconds"/>; the release
/// reports whether the hold had begun.
/// </summary>
public sealed class PointerAftertouch : PointerProxy<PointerAftertouch, PointerAftertouchTarget>, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 0.2f;

    public bool instantaneous = true;

    float _timer;
    bool _hot;
    bool _active;

    public void OnPointerDown(PointerEventData eventData) => top.Press();

    public void OnPointerUp(PointerEventData eventData) => top.Release(eventData);

    void Press()
    {
        _timer = 0f;
        _hot = true;
        if (instantaneous)
            Begin();
    }

    void Release(PointerEventData eventData)
    {
        bool wasActive = _active;
        _hot = false;
        _active = false;
        target?.OnPointerAftertouchEnd(this, eventData, !wasActive);
    }

    protected override void Update()
    {
        if (!_hot || _active)
            return;
        // Real time: a hold must still begin while the pause menu holds the game's time at 0.
        _timer += Time.unscaledDeltaTime;
        if (_timer >= HoldSeconds)
            Begin();
    }

    void Begin()
    {
        _active = true;
        target?.OnPointerAftertouchBegin(this);
    }
}
