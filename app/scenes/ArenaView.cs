/*
 * Draws the bout as flat shapes: Build sets up the camera, the square mat and the component, and
 * LateUpdate then reads the current Match and copies each visited wrestler's radius and position
 * onto a disc. Discs are made on first sight and kept by wrestler.
 */
using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>A plain picture of the bout in the arena: the mat, and a disc for every wrestler in its side's colour.</summary>
public sealed class ArenaView : Component
{
    static readonly Color Player = new(0.2f, 0.4f, 0.9f), Opponent = new(0.85f, 0.2f, 0.22f);

    readonly Dictionary<Wrestler, CircleRenderer> discs = new();

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        // The size is half the view's height, so 80 units stay visible above and below the mat.
        camera.orthographicSize = Arena.RING_HALF + 80f;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);
        var mat = GameObject.Create("Mat", Vector2.Zero).AddComponent<RectangleRenderer>();
        mat.size = new Vector2(Arena.RING_HALF * 2f);
        mat.color = new Color(0.85f, 0.83f, 0.76f);
        new GameObject("ArenaView").AddComponent<ArenaView>();
    }

    protected override void LateUpdate()
    {
        var match = Match.instance;
        if (match == null)
            return;
        match.EachWrestler(false, w =>
        {
            if (!discs.TryGetValue(w, out var disc))
            {
                disc = GameObject.Create("Disc", w.position).AddComponent<CircleRenderer>();
                disc.sortingOrder = 3;
                discs[w] = disc;
            }
            // Exists is tested before instance is read; without a BoutProgress, each disc takes
            // the Opponent colour. Evaluating this on every pass lets colours correct themselves
            // later.
            bool ours = RingFling.Bout.Progress.BoutProgress.Exists && ReferenceEquals(w.team, RingFling.Bout.Progress.BoutProgress.instance.playerTeam);
            disc.color = ours ? Player : Opponent;
            disc.radius = w.radius;
            disc.transform.position = w.position;
        });
    }
}
