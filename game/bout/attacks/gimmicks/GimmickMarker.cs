using Engine;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A place in a gimmick set-up where a gimmick is made from the round's spec; its defaults fill in what the
/// spec leaves out. A set-up's markers are asked in tree order, each object before its children.
/// </summary>
public abstract partial class GimmickMarker : Component
{
    public AudioSequence? onCreateAudio;
    public AudioSequence? perMoveAudio;
    public Default[] defaults = [];

    /// <summary>The spec's configuration with this marker's defaults, a copy of its own.</summary>
    public GimmickConfig MergedConfig(GimmickConfig fromSpec) => new(fromSpec, defaults);

    /// <param name="nextIndex">This marker's running position among the markers of its set-up.</param>
    public abstract void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex);

    /// <summary>
    /// Asks every marker of the set-up below <paramref name="setup"/>, depth first, to make its gimmick from a
    /// copy of <paramref name="gimmickConfig"/> with its own defaults; returns the index after the last marker.
    /// </summary>
    public static int SetupGimmicks(Arena arena, Match match, BoutProgress? progress, Transform setup, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (setup.GetComponent<GimmickMarker>() is { } marker)
        {
            marker.CreateGimmick(arena, match, progress, marker.MergedConfig(gimmickConfig), nextIndex);
            marker.onCreateAudio?.Play();
            nextIndex++;
            if (marker.perMoveAudio is { } audio)
                PlayAfterEveryTurnOfRound(match, progress, audio);
        }
        foreach (var child in setup.Children.ToArray())
            nextIndex = SetupGimmicks(arena, match, progress, child, gimmickConfig, nextIndex);
        return nextIndex;
    }

    /// <summary>The subscription stays for the bout; it only plays while the round that made it lasts.</summary>
    static void PlayAfterEveryTurnOfRound(Match match, BoutProgress? progress, AudioSequence audio)
    {
        var round = progress?.roundDef;
        match.events.onTurnComplete += _ =>
        {
            if (progress == null || ReferenceEquals(progress.roundDef, round))
                audio.Play();
        };
    }

    /// <summary>
    /// The set-up named by the spec's identifier anywhere below the arena's gimmick root, or none; a set-up
    /// known by a second name, or one made when a round first names it, comes from <see cref="GimmickSetups.OnDemand"/>.
    /// </summary>
    public static Transform? FindSetup(Arena arena, string id)
        => arena.gimmicksRoot == null ? null : SceneObjectUtils.FindRecursively(arena.gimmicksRoot, id) ?? GimmickSetups.OnDemand(arena.gimmicksRoot, id);

    /// <summary>The child named <paramref name="name"/> of a marker, logged when the set-up lacks it.</summary>
    protected Transform? Child(string name)
    {
        var child = transform.Find(name);
        if (child == null)
            Debug.LogErrorf("({0}): the marker has no child named {1}", this.name, name);
        return child;
    }
}
