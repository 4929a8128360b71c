namespace Engine;

public enum DrawKind
{
    Sprite,
    Circle,
    Ring,
    Rectangle,
    Polyline,
    Text,
    Pass,
}
