/*
 * Checks which way StorySceneController turns a character. The test loads the shipped game data
 * for a real wrestler, gives the scene a left and a right view, and places the character by a
 * story line. It then works out the expected mirroring from the side, the line's faceAway and the
 * way the art looks.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.Screens.Tutorial.Story;
using RingFling.Screens.Wrestlers.InfoCard;

namespace Game.Tests.Screens.Tutorial;

/// <summary>A story character faces the middle of the stage unless its line turns it away.</summary>
public sealed class StorySceneTests : IDisposable
{
    readonly GameDataFixture data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(StoryLineDef.Side.Left, false)]
    [InlineData(StoryLineDef.Side.Left, true)]
    [InlineData(StoryLineDef.Side.Right, false)]
    [InlineData(StoryLineDef.Side.Right, true)]
    public void ArtLookingTheOtherWayIsMirroredSoTheCharacterFacesAsTheLineSays(StoryLineDef.Side side, bool faceAway)
    {
        data.LoadShipped();
        var def = WrestlerDef.FindById("100", true)!;
        var scene = new GameObject("scene").AddComponent<StorySceneController>();
        FullBodyWrestler View(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<UIRect>();
            go.transform.SetParent(scene.transform, false);
            return go.AddComponent<FullBodyWrestler>();
        }
        (scene.leftFullBody, scene.rightFullBody) = (View("left"), View("right"));
        scene.SetCharacter(def, new StoryLineDef { characterPos = side, faceAway = faceAway });

        var view = side == StoryLineDef.Side.Left ? scene.leftFullBody : scene.rightFullBody;
        // Facing the middle means looking right from the left side and left from the right side,
        // so art that looks right is turned away only when it stands on the right.
        bool artLooksAway = side == StoryLineDef.Side.Right ? def.facingRight : !def.facingRight;
        // Mirroring is needed when the wanted and the drawn direction differ. Art looking right on
        // the right side with faceAway false gives false != true, so it is mirrored; with faceAway
        // true it already looks as asked and stays.
        bool mirrored = faceAway != artLooksAway;
        Assert.Equal(mirrored, view.transform.localScale.X < 0f);
        Assert.Equal(mirrored, scene.FacesAway(side));
        // The flip is on X alone; a negative Y would turn the character upside down.
        Assert.True(view.transform.localScale.Y > 0f);
    }
}
