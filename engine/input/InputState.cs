using System.Numerics;

namespace Engine;

/// <summary>
/// The input a frame sees. A host (the window, or a test) sets what is held now with <see cref="SetPointer"/>
/// and <see cref="SetKey"/>; at the start of each frame the engine turns the changes into down and up edges.
/// Positions are in screen pixels with y growing downwards, as the window reports them.
/// </summary>
public sealed class InputState
{
    const int ButtonCount = 3;
    static readonly int keyCount = Enum.GetValues<KeyCode>().Length;

    readonly bool[] buttonsNext = new bool[ButtonCount];
    readonly bool[] buttons = new bool[ButtonCount];
    readonly bool[] buttonsDown = new bool[ButtonCount];
    readonly bool[] buttonsUp = new bool[ButtonCount];
    readonly bool[] buttonsPressed = new bool[ButtonCount];
    readonly bool[] buttonsReleased = new bool[ButtonCount];
    readonly bool[] keysNext = new bool[keyCount];
    readonly bool[] keys = new bool[keyCount];
    readonly bool[] keysDown = new bool[keyCount];
    readonly bool[] keysUp = new bool[keyCount];
    readonly bool[] keysPressed = new bool[keyCount];
    readonly bool[] keysReleased = new bool[keyCount];
    readonly List<char> typedNext = new();
    Vector2 positionNext, previousPosition;
    // Whether a key changed since the last frame, and whether the last frame's key edges were worked out: a
    // frame with neither has every key edge false already, so it skips the walk over every key.
    bool keysTouched, keysEdged;
    Vector2 scrollNext;

    public Vector2 pointerPosition { get; private set; }

    /// <summary>Presses, drags and keys played over the host's input, a frame at a time.</summary>
    public InputScript script { get; } = new();

    /// <summary>
    /// Whether a pointer was ever reported: a window's mouse from its first frame, a headless host's only once a
    /// test scripts one. Without one there is nothing for the UI to hit-test each frame.
    /// </summary>
    public bool hasPointer { get; private set; }

    public Vector2 pointerDelta { get; private set; }

    public Vector2 scrollDelta { get; private set; }

    /// <summary>
    /// Whether several touches at once are taken. The game switches it by its feature toggles; with a mouse
    /// there is only ever one pointer, so it changes nothing here but is kept and reported.
    /// </summary>
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public string typedText { get; private set; } = string.Empty;

    /// <summary>Sets where the pointer is and whether a button is held.</summary>
    public void SetPointer(Vector2 position, bool held, int button = 0)
    {
        positionNext = position;
        buttonsNext[button] = held;
        hasPointer = true;
    }

    public void MovePointer(Vector2 position) => (positionNext, hasPointer) = (position, true);

    public void SetKey(KeyCode key, bool held)
    {
        keysTouched |= keysNext[(int)key] != held;
        keysNext[(int)key] = held;
    }

    /// <summary>
    /// A press or a release the host saw since the last frame. A tap shorter than a frame is held at neither
    /// frame's start, so only these events tell of it: the next frame then sees it go down and come up.
    /// </summary>
    public void AddButtonEvents(int button, bool pressed, bool released)
    {
        buttonsPressed[button] |= pressed;
        buttonsReleased[button] |= released;
        hasPointer = true;
    }

    public void AddKeyEvents(KeyCode key, bool pressed, bool released)
    {
        keysPressed[(int)key] |= pressed;
        keysReleased[(int)key] |= released;
        keysTouched |= pressed || released;
    }

    public void AddScroll(Vector2 delta) => (scrollNext, hasPointer) = (scrollNext + delta, true);

    public void TypeCharacter(char c) => typedNext.Add(c);

    internal void BeginFrame()
    {
        script.Apply(this);
        Edges(buttonsNext, buttons, buttonsDown, buttonsUp, buttonsPressed, buttonsReleased);
        if (keysTouched || keysEdged)
            Edges(keysNext, keys, keysDown, keysUp, keysPressed, keysReleased);
        (keysEdged, keysTouched) = (keysTouched, false);
        previousPosition = pointerPosition;
        pointerPosition = positionNext;
        pointerDelta = pointerPosition - previousPosition;
        scrollDelta = scrollNext;
        scrollNext = Vector2.Zero;
        typedText = typedNext.Count == 0 ? string.Empty : new string(typedNext.ToArray());
        typedNext.Clear();
    }

    /// <summary>Turns what is held now, and the events since the last frame, into this frame's edges.</summary>
    static void Edges(bool[] next, bool[] held, bool[] down, bool[] up, bool[] pressed, bool[] released)
    {
        for (int i = 0; i < next.Length; i++)
        {
            down[i] = !held[i] && (next[i] || pressed[i]);
            up[i] = !next[i] && (held[i] || (pressed[i] && released[i]));
            held[i] = next[i];
            pressed[i] = released[i] = false;
        }
    }

    public bool GetButton(int button) => buttons[button];

    public bool GetButtonDown(int button) => buttonsDown[button];

    public bool GetButtonUp(int button) => buttonsUp[button];

    public bool GetKey(KeyCode key) => keys[(int)key];

    public bool GetKeyDown(KeyCode key) => keysDown[(int)key];

    public bool GetKeyUp(KeyCode key) => keysUp[(int)key];

    public bool anyKeyDown
    {
        get
        {
            for (int i = 1; i < keyCount; i++)
            {
                if (keysDown[i])
                    return true;
            }
            return buttonsDown[0] || buttonsDown[1] || buttonsDown[2];
        }
    }

    /// <summary>The mouse's left button as a touch: none while it is up and was up.</summary>
    public int touchCount => buttons[0] || buttonsUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index));
        var phase = buttonsDown[0] ? TouchPhase.Began
            : buttonsUp[0] ? TouchPhase.Ended
            : pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, pointerPosition, pointerDelta, phase);
    }
}
