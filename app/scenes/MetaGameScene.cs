using Engine;

namespace App.Scenes;

/// <summary>The meta-game's road through its bouts, played by itself from the start screen on.</summary>
public static class MetaGameScene
{
    public const string Name = "MetaGame";

    public static void Build(Scene scene) => BoutRoad.Ensure();
}
