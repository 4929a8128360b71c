/*
 * Checks the order in which a holder looks up a sprite by name: its own sprites, its atlases, the
 * shared standard holder and finally the resources folder. Each test builds its holders in code
 * and reads the captured log to see whether a miss or a last resort was reported.
 */
using Engine;
using Ko8;

namespace Game.Tests.Framework.Assets;

public sealed class AssetsHolderTests : HostedTest
{
    /// <summary>
    /// Each access loads again, so the identity check on "star" relies on repeated loads giving the
    /// same sprite object.
    /// </summary>
    static SpriteAtlas Pucks => SpriteAtlas.Load("art/pucks.atlas.json")!;

    [Fact]
    public void Own_sprites_come_first_then_atlases_then_the_standard_atlases()
    {
        var standard = new GameObject("standard").AddComponent<AssetsHolder>();
        standard.spriteAtlases = [Pucks];
        AssetsHolder.standardAtlases = standard;
        var holder = new GameObject("holder").AddComponent<AssetsHolder>();
        var own = Sprite.Load("art/spark.png")!;
        holder.sprites = [own];
        Assert.Same(own, holder.GetSpriteByName("spark", true));
        Assert.Same(Pucks.GetSprite("star"), holder.GetSpriteByName("star", true));
        // With the standard atlases switched off, the "star" found a moment ago is no longer
        // reachable.
        holder.searchStandardAtlases = false;
        Assert.Null(holder.GetSpriteByName("star", false));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Fact]
    public void The_standard_holder_does_not_search_itself_again_and_misses_are_reported_when_asked()
    {
        var standard = new GameObject("standard").AddComponent<AssetsHolder>();
        AssetsHolder.standardAtlases = standard;
        Assert.Null(standard.GetSpriteByName("nothing", true));
        Assert.Single(log.Of(LogType.Error), "AssetsHolder: Failed to find nothing");
        // Passing false keeps the miss silent, so the error count stays at one.
        Assert.Null(standard.GetSpriteByName("../art/spark", false));
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void Pictures_of_the_resources_folder_are_the_last_resort()
    {
        var folder = Path.Combine(Content.current.root, AssetsHolder.ResourcesFolder);
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "test-resort.png");
        // The copy gets a name of its own, so a hit can only come from this folder; the finally
        // block removes it even when an assertion fails.
        File.Copy(Path.Combine(Content.current.root, "art/spark.png"), file, true);
        try
        {
            var holder = new GameObject("holder").AddComponent<AssetsHolder>();
            Assert.Equal("test-resort", holder.GetSpriteByName("test-resort", true)!.name);
            Assert.True(log.Has(LogType.Log, "AssetsHolder: Resorted to finding test-resort in resources"));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
