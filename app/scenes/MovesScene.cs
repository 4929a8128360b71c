/*
 * Builds the gallery pages for the special moves and holds, for each move, the script that shows
 * it off. Scenes pairs page names with builders, and each builder calls Build, which lays out the
 * camera, the buttons and the texts, stores the bout and squad in MetaGame.boutMetaState, has
 * ArenaScene build the match and attaches a MovesStage to it. The stage waits for the player's
 * first turn, puts the wrestlers in default spots and only then runs the demo's set-up, once. A
 * button loads another page by its scene name, which builds a new match.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Auras;
using RingFling.Bout.Abilities.Healing;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

/// <summary>
/// The special moves, one at a time, in a real bout: the list on the left names each move; choosing one starts
/// the campaign's first bout with a squad that holds it, places the holder and its target by hand and plays the
/// fling, so the move's effect (sparks, glows, rings, numbers) shows on the ring. Each move is also a scene of
/// its own, "moves/ID", for screenshots.
/// </summary>
public static class MovesScene
{
    /// <summary>
    /// Names the default page and prefixes each move's own page. Scenes and the buttons in Build
    /// both join it to an id with a slash, so the two must keep the same form.
    /// </summary>
    public const string Name = "moves";

    /// <summary>Where the page puts the ring, the list of moves and the texts, in world and canvas units.</summary>
    sealed record Look(float cameraHalfHeight, Vector2 cameraAt, Vector2 listAnchor, Vector2 listAt, Vector2 listSize,
        Vector2 buttonSize, int listColumns, float textX, float textWidth, float saidY);

    /// <summary>The list down the left, the ring to its right and a little low, clear of the title.</summary>
    static readonly Look Wide = new(440f, new Vector2(-200f, 40f), new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(320f, 680f),
        new Vector2(149f, 26f), 2, 165f, 580f, 18f);

    /// <summary>The ring across the top of a tall screen under the texts, with the wrestlers waiting at its sides, the list in four columns below it.</summary>
    static readonly Look Tall = new(960f, new Vector2(0f, -160f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(1260f, 480f),
        new Vector2(300f, 40f), 4, 0f, 1200f, 520f);

    /// <summary>A move's page: its squad (the mover first) and the set-up before its one scripted fling.</summary>
    sealed record Demo(string id, string title, string what, string[] squad, Action<MovesStage> setUp);

    /// <summary>
    /// The first entry is also what the bare "moves" page opens, and ids must differ because each
    /// becomes a scene name. A fling vector is the pull, opposite to the travel: a mover at y -220
    /// flung by (0, -200) goes up the ring. Flings are delayed, by 0.6 seconds unless told
    /// otherwise, so statements after a Fling run before it. Wrestlers a set-up leaves alone keep
    /// the stage's default spots: the first team-mate at (-80, 200), the first opponent at (170,
    /// 170).
    /// </summary>
    static readonly Demo[] demos =
    [
        new("heal", "Healer", "A hurt team-mate flung into the healer is patched up: green sparks and a green number.",
            ["100", "130"], s => s.FlingInto(s.mover, s.Holder(AbilityType.Heal), hurt: s.mover)),
        new("lifesaver", "Life saver", "The life saver bumps a hurt team-mate in its own fling and heals it.",
            ["310", "100"], s => s.FlingInto(s.mover, s.team[1], hurt: s.team[1])),
        new("healingaura", "Healing aura", "While the aura is in force, a team-mate that ends its turn inside the ring is healed.",
            ["100", "214"], s =>
            {
                // Holder falls back to the mover when nobody in the team has the ability, so the
                // squad must include one who does: otherwise the context below may be null and the
                // set-up throws.
                var holder = s.Holder(AbilityType.HealingAura);
                var aura = (HealingAura.HealingAuraContext)holder.GetAbilityContext(AbilityType.HealingAura)!;
                // The aura is switched on by hand, so the page doesn't have to play up to the
                // moment it would start.
                aura.Activate(holder);
                aura.radiusReadabilityHandler?.Show(holder.gameObject);
                // Takes half the maximum hit points, rounded down (101 gives 50), so the later
                // heal has something to restore. The stage floats numbers only after the set-up
                // and only for gains, so this loss shows none from it.
                s.Hurt(s.mover);
                s.Place(holder, new Vector2(-20f, 120f));
                s.Place(s.mover, new Vector2(-150f, -220f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("nohealing", "Healing prevention", "An opponent with healing prevention cuts the heal: the number is smaller.",
            ["100", "130"], s =>
            {
                var preventer = s.opponents[0];
                // The demo's squad lists the player's side only; the opponents come from the bout.
                // An opponent that needs an ability is therefore given it here, before the fling
                // that triggers the heal.
                preventer.AddAbility(AbilityDef.FindById("nohealing")!, 20, false);
                s.FlingInto(s.mover, s.Holder(AbilityType.Heal), hurt: s.mover);
            }),
        new("tieup", "Tie-up", "The armed tie-up's fling ties the enemy it bumps: it sits out goes under golden ropes.",
            ["211", "100"], s =>
            {
                // Arming charges the countdown move and marks it active. It has to come before the
                // fling fires, or the mover would go out with its move unarmed.
                s.Arm(s.mover);
                s.FlingInto(s.mover, s.opponents[0], hurt: null);
            }),
        new("suplex", "Suplex", "The armed fling stops on the enemy it hits: the holder swings round it and hurls it away.",
            ["100", "110"], s =>
            {
                s.Arm(s.mover);
                s.FlingInto(s.mover, s.opponents[0], hurt: null);
            }),
        new("stompdown", "Stomps", "The armed fling stops on the enemy it hits and stomps it, hop after hop, a hit each landing.",
            ["310", "100"], s =>
            {
                s.Arm(s.mover);
                s.FlingInto(s.mover, s.opponents[0], hurt: null);
            }),
        new("roundhouse", "Swing kick", "The armed fling swings round the first team-mate it reaches and flies kicking at the enemy.",
            ["133", "100"], s =>
            {
                s.Arm(s.mover);
                // The team-mate stands 180 units straight above the mover, so it is the first one
                // reached; the enemy is off to the right, out of that straight path.
                s.Place(s.team[1], new Vector2(-150f, -40f));
                s.Place(s.opponents[0], new Vector2(60f, 40f));
                s.Place(s.mover, new Vector2(-150f, -220f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("finalfury", "Final fury", "The armed fling ends in a shockwave that hurts every enemy round the holder.",
            ["284", "100"], s =>
            {
                s.Arm(s.mover);
                s.Place(s.opponents[0], new Vector2(-60f, -150f));
                s.Place(s.mover, new Vector2(-150f, -150f));
                // A pull of 60 instead of the usual 200, and pointing up, so the mover goes a
                // little way down. The enemy starts 90 units to its side and isn't in the path:
                // the shockwave is what should reach it, not a bump.
                s.Fling(s.mover, new Vector2(0f, 60f));
            }),
        new("jumpattack", "Jump attack", "The armed fling is a leap: a gold mark shows where it lands, and whoever stands there is hurt.",
            ["140", "100"], s =>
            {
                s.Arm(s.mover);
                s.Place(s.opponents[0], new Vector2(-150f, -20f));
                s.Place(s.mover, new Vector2(-150f, -200f));
                var jump = (JumpAttack.JumpAttackContext)s.mover.GetAbilityContext(AbilityType.JumpAttack)!;
                // The aim is worked out from where the enemy stands now, so both wrestlers must be
                // placed before this line. Moving either afterwards would leave the leap aimed at
                // the old spot.
                var aim = jump.FlingVectorForTarget(s.opponents[0].position);
                s.mover.SetArrowForFlingVector(aim, true, true);
                // Waits 1.5 seconds rather than 0.6, so the arrow and landing mark set above can
                // be seen before the leap. The same vector goes to both, which keeps the mark true
                // to the fling.
                s.Fling(s.mover, aim, 1.5f);
            }),
        new("volcanobomb", "Volcano bomb", "The armed fling climbs the nearest post first, then drops in fire on the marked spot.",
            ["300", "100"], s =>
            {
                s.Arm(s.mover);
                s.Place(s.opponents[0], new Vector2(-100f, 80f));
                s.Place(s.mover, new Vector2(-200f, -150f));
                var context = (CountdownAbility.CountdownContext)s.mover.GetAbilityContext(AbilityType.VolcanoBomb)!;
                // The aim comes from the ability's own bump attack, which must be a JumpBumpAttack
                // or the cast throws. As it takes the mover and the target's position, both are
                // placed first.
                var aim = ((RingFling.Bout.Wrestlers.Bumps.JumpBumpAttack)context.countdownAbility.bumpAttack!).FlingVectorForTargetPosition(s.mover, s.opponents[0].position, context);
                s.mover.SetArrowForFlingVector(aim, true, true);
                s.Fling(s.mover, aim, 1.5f);
            }),
        new("highflyer", "Turnbuckle aerial", "A high flier knocked into a corner climbs the post and, once the fling is over, flips off it onto an enemy.",
            ["100", "172"], s =>
            {
                var flier = s.Holder(AbilityType.AerialIncMulti);
                s.Place(flier, new Vector2(-175f, -175f));
                s.Place(s.opponents[0], new Vector2(120f, 100f));
                s.Place(s.mover, new Vector2(-60f, -60f));
                // A pull up and right sends the mover down and left along the diagonal, from (-60,
                // -60) to the flier at (-175, -175), and so drives the flier on towards the
                // corner.
                s.Fling(s.mover, new Vector2(140f, 140f));
            }),
        new("luchalaunch", "Lucha launch", "After a team-mate's fling the high flier near the launcher runs to it and is launched onto an enemy.",
            ["100", "170", "172"], s =>
            {
                // Launcher and flier are told apart by id, so these ids must match the squad
                // above; Find gives null for one that isn't there, and placing it would throw.
                var pad = s.team.Find(w => w.def.id == "170")!;
                var flier = s.team.Find(w => w.def.id == "172")!;
                s.Place(pad, new Vector2(-250f, 150f));
                // Only 120 units from the launcher, since the move needs the flier near it.
                s.Place(flier, new Vector2(-130f, 150f));
                s.Place(s.opponents[0], new Vector2(100f, -100f));
                s.Place(s.mover, new Vector2(-150f, -200f));
                // A short pull to the left: the mover drifts right, away from the pair, because
                // the launch comes after the fling and needs no bump from it.
                s.Fling(s.mover, new Vector2(-60f, 0f));
            }),
        new("ringout", "Throw from the ring", "The armed fling swings the first enemy it bumps round and throws it out over the ropes, dizzy for a go.",
            ["312", "100"], s =>
            {
                s.Arm(s.mover);
                s.FlingInto(s.mover, s.opponents[0], hurt: null);
            }),
        new("showtime", "Showtime", "Before the armed fling the holder's dancers somersault into the ring and land on free spots.",
            ["295", "100"], s =>
            {
                s.Arm(s.mover);
                s.Place(s.mover, new Vector2(-150f, -200f));
                s.Fling(s.mover, new Vector2(0f, -120f));
            }),
        new("combobump", "Combo bump", "Each of the first opponents the holder bumps makes it swell and adds to the fling's damage.",
            ["222", "100"], s =>
            {
                s.Place(s.opponents[0], new Vector2(-150f, 0f));
                // The second bump is optional, as the bout may field a single opponent. When there
                // are two, the second stands higher and 50 units to the right of the mover's line,
                // to be met after the first.
                if (s.opponents.Count > 1)
                    s.Place(s.opponents[1], new Vector2(-100f, 170f));
                s.Place(s.mover, new Vector2(-150f, -220f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("slingshot", "Slingshot", "A team-mate flung at the slingshot runs through it, sped up and hitting harder.",
            ["100", "142"], s =>
            {
                var holder = s.Holder(AbilityType.Slingshot);
                // Holder and enemy share the mover's x of -150, at y -40 and 200, so one straight
                // fling from -230 passes the holder first and then reaches the enemy.
                s.Place(holder, new Vector2(-150f, -40f));
                s.Place(s.opponents[0], new Vector2(-150f, 200f));
                s.Place(s.mover, new Vector2(-150f, -230f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("clothesline", "Clothesline", "An enemy charging boosted at the armed clothesline is stopped dead and hurt.",
            ["110", "100"], s =>
            {
                var holder = s.opponents[0];
                // Added before its context is fetched on the next line: without the ability there
                // may be no context to activate. Here the opponent holds the move and the player's
                // mover is its victim.
                holder.AddAbility(AbilityDef.FindById("clothesline")!, 1, false);
                ((Clothesline.ClotheslineContext)holder.GetAbilityContext(AbilityType.Clothesline)!).Activate(holder);
                s.Place(holder, new Vector2(-150f, 100f));
                s.Arm(s.mover);
                s.Place(s.mover, new Vector2(-150f, -170f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("foresight", "Foresight", "While the player aims, a line shows where the fling will go, off the ropes and the first bumps.",
            ["240", "100"], s =>
            {
                s.Place(s.mover, new Vector2(-150f, -150f));
                s.Place(s.opponents[0], new Vector2(60f, 60f));
                // Pulling down and left sends the mover up and right, roughly towards the enemy at
                // (60, 60), so the predicted line has a bump to show. The arrow stays up for 1.5
                // seconds before the same vector is flung.
                var aim = new Vector2(-90f, -110f);
                s.mover.SetArrowForFlingVector(aim, true, true);
                s.Fling(s.mover, aim, 1.5f);
            }),
        new("sponsorbonus", "Metagame bonus", "Does nothing in the ring: it carries the holder's bonuses to the rewards.",
            ["133", "100"], s =>
            {
                // The one page without a fling or placement: it reads the holder's bonuses and
                // writes them in the label at the bottom.
                var bonus = (MetagameAbility.MetagameAbilityContext)s.Holder(AbilityType.Metagame).GetAbilityContext(AbilityType.Metagame)!;
                // The stored values are additions to a base of one, so a cashMultiplier of 0.25
                // reads "cash ×1.25" and zero reads "×1.00".
                s.Say($"cash ×{1f + bonus.cashMultiplier:0.00}, fans ×{1f + bonus.fanMultiplier:0.00}");
            }),
        new("fireaura", "Fire aura", "Bumps by wrestlers strong against the holder's role charge its aura; the ring on the mat shows its reach.",
            ["280", "100"], s =>
            {
                var aura = (FireAura.FireAuraContext)s.mover.GetAbilityContext(AbilityType.FireAura)!;
                // The charge is raised by hand, so the aura doesn't depend on who does the bumping
                // in this match.
                aura.TriggerAuraChargeChange(1);
                s.FlingInto(s.mover, s.opponents[0], hurt: null);
            }),
        new("powerspot", "Power spot", "The gold arc on the holder's rim is its power spot: a hit it lands with that side hurts more.",
            ["200", "100"], s =>
            {
                s.Place(s.opponents[0], new Vector2(-200f, 0f));
                // The mover starts 160 units to the right of the enemy and is pulled right, so it
                // flies left and strikes with its left side.
                s.Place(s.mover, new Vector2(-40f, 0f));
                s.Fling(s.mover, new Vector2(200f, 0f));
            }),
        new("hypeman", "Hype man", "The flung hype man bumps a team-mate and hypes it: gold sparks, and its next fling hits harder.",
            ["321", "100"], s => s.FlingInto(s.mover, s.team[1], hurt: null)),
        new("slayer", "Slayer", "While the slayer is selected its targets wear red rings; its hits on them add the slayer's damage.",
            ["164", "100"], s => s.FlingInto(s.mover, s.opponents[0], hurt: null)),
        new("assassin", "Assassin", "The armed fling aims a spot (red crosshair) while the holder leaps out onto the weakest enemy outside the ring.",
            ["120", "100"], s =>
            {
                var victim = s.opponents[0];
                s.Arm(s.mover);
                s.Place(s.mover, new Vector2(-150f, -150f));
                var aim = new Vector2(40f, -180f);
                // Announces the planned fling to its listeners directly, without setting the arrow
                // as other pages do. The fling below uses the same vector, so what was announced
                // is what happens.
                s.mover.onPlannedFlingChanged?.Invoke(aim, true);
                // Knocked out of the ring just before the leap: it would jump back in a second later.
                Ko8.EventUtils.CallAfter(0.5f, false, () =>
                {
                    // Runs at 0.5 seconds, a tenth of a second before the default fling delay of
                    // 0.6; raising this delay past the fling's would leave the victim in the ring
                    // when the holder leaps. The spot is set after sending it out, so the
                    // hand-picked position is the last one written.
                    victim.SendOutOfRing();
                    s.Place(victim, new Vector2(-345f, -90f));
                }, "Moves-Outside");
                s.Fling(s.mover, aim);
            }),
        new("triphop", "Trip-hop", "The armed puck turns into a coin and hops across the ring, tripping the first enemy it meets onto its back.",
            ["251", "100"], s =>
            {
                s.Arm(s.mover);
                s.Place(s.opponents[0], new Vector2(-150f, 20f));
                s.Place(s.mover, new Vector2(-150f, -220f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("hideout", "Hide", "With the hide on, the holder flung into the top rope (gold arrows) slides out under the ropes and hides, healing.",
            ["184", "100"], s =>
            {
                var hide = (Hide.HideContext)s.mover.GetAbilityContext(AbilityType.Hide)!;
                // The hide is a toggle the player would press, so the page sets it before the
                // fling.
                hide.abilityToggledOn = true;
                s.Hurt(s.mover);
                // The team-mate's default spot, (-80, 200), is close to the mover's way up along x
                // 0 to the top rope, so it is moved to the bottom left, and the enemy is moved
                // down on the right.
                s.Place(s.team[1], new Vector2(-200f, -200f));
                s.Place(s.opponents[0], new Vector2(200f, -100f));
                s.Place(s.mover, new Vector2(0f, 60f));
                s.Fling(s.mover, new Vector2(0f, -200f), 1f);
            }),
        new("grapple", "Grapple", "At a turn's end the grappler jumps onto the closest enemy in its reach (brown ring) and holds it: it sits lower.",
            ["270", "100"], s =>
            {
                var grapple = (Grapple.GrappleContext)s.mover.GetAbilityContext(AbilityType.Grapple)!;
                s.Place(s.opponents[0], new Vector2(-60f, 60f));
                s.Place(s.mover, new Vector2(-220f, -120f));
                grapple.radiusReadabilityHandler?.Show(s.mover.gameObject);
                // The grapple is triggered directly, with no fling or turn's end to wait for. The
                // enemy is about 241 units away (160 across, 180 up), and the 0.8 seconds let the
                // reach ring be seen first.
                Ko8.EventUtils.CallAfter(0.8f, false, () => grapple.TriggerGrapple(s.opponents[0]), "Moves-Grapple");
            }),
        new("boost", "Booster", "A team-mate flung into the booster is sped up, its energy refilled, and hits harder: green sparks on both.",
            ["100", "251"], s =>
            {
                var holder = s.Holder(AbilityType.Boost);
                s.Place(holder, new Vector2(-150f, -40f));
                s.Place(s.opponents[0], new Vector2(-150f, 200f));
                s.Place(s.mover, new Vector2(-150f, -230f));
                s.Fling(s.mover, new Vector2(0f, -200f));
            }),
        new("shockwave", "Tag shockwave", "A team-mate flung into the holder tags it: a shockwave round the holder hurts the enemies beside it.",
            ["100", "132"], s => s.Tag(AbilityType.AOEAttack, enemyBeside: true)),
        new("foldingchair", "Folding chair", "A team-mate flung into the holder tags it: the holder throws a chair at an opponent.",
            ["100", "161"], s => s.Tag(AbilityType.Weapon, enemyBeside: false)),
        new("grabbag", "Grab bag", "A team-mate flung into the holder tags it: a bag of money flies to a free spot in the ring.",
            ["100", "190"], s => s.Tag(AbilityType.GrabBag, enemyBeside: false)),
    ];

    /// <summary>
    /// Yields one page more than there are demos, as the first demo appears under the bare name and
    /// under its own. Nothing is built until a returned action is called.
    /// </summary>
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return (Name, scene => Build(demos[0]));
        foreach (var demo in demos)
            yield return (Name + "/" + demo.id, scene => Build(demo));
    }

    /// <summary>
    /// Order matters here: the game data comes before the lookups, and the stored bout state before
    /// the match.
    /// </summary>
    static void Build(Demo demo)
    {
        PucksPage.EnsureGameData();
        var screen = RenderSystem.current.screenSize;
        // Only a screen strictly taller than wide gets the tall layout; a square one gets the
        // wide. The choice is made once per page load.
        var look = screen.Y > screen.X ? Tall : Wide;
        var camera = new GameObject("Main Camera").AddComponent<Camera2D>();
        // Half the visible height: 440 shows 880 world units from top to bottom. Centring the
        // camera on x -200 puts the world's origin 200 units right of the middle, which leaves the
        // left for the list.
        camera.orthographicSize = look.cameraHalfHeight;
        camera.transform.position = look.cameraAt;
        camera.backgroundColor = new Color(0.07f, 0.08f, 0.13f);

        var root = OverlayCanvas();
        var column = Box(root, "Moves", Panel);
        Place(column, look.listAnchor, look.listAt, look.listSize);
        var heading = Label(root, "Heading", "Special moves", 22f);
        heading.color = Accent;
        // A child of the root and not of the column, where the grid would treat it as one more
        // cell. In the wide look it sits at 0 + 340 - 20 = 320, within the 44 units of padding
        // that keep the buttons below it.
        Place(heading.uiRect, look.listAnchor, look.listAt + new Vector2(0f, look.listSize.Y / 2f - 20f), new Vector2(look.listSize.X - 20f, 30f));
        // Columns of small buttons: every move keeps a button however many there are.
        var layout = column.gameObject.AddComponent<GridLayout>();
        layout.padding = new Padding(8f, 8f, 44f, 8f);
        layout.spacing = new Vector2(6f, 5f);
        layout.cellSize = look.buttonSize;
        layout.constraint = GridConstraint.FixedColumnCount;
        // Check the room when adding moves or resizing buttons. Wide: two columns take 2 × 149 + 6
        // + 16 = 320, the full width, and 20 rows fit, 40 moves. Tall: nine rows of four fit, 36
        // moves.
        layout.constraintCount = look.listColumns;
        foreach (var d in demos)
        {
            var button = MakeButton(column, d.title, 15f);
            if (d == demo)
                button.GetComponent<Image>()!.color = Accent;
            // Declared inside the loop, so each button's handler captures its own target. The text
            // must equal a name yielded by Scenes.
            var target = Name + "/" + d.id;
            button.onClick.AddListener(() => SceneManager.LoadScene(target));
        }
        // The texts keep to the ring's width above and below it, the description wrapping onto a second line.
        var title = Label(root, "Title", $"<b>{demo.title}</b>", 28f);
        Place(title.uiRect, new Vector2(0.5f, 1f), new Vector2(look.textX, -24f), new Vector2(look.textWidth, 36f));
        title.alignment = TextAnchor.MiddleCenter;
        var what = Label(root, "What", demo.what, 17f);
        Place(what.uiRect, new Vector2(0.5f, 1f), new Vector2(look.textX, -72f), new Vector2(look.textWidth, 48f));
        what.alignment = TextAnchor.MiddleCenter;
        what.wordWrap = true;
        // Starts empty and is handed to the stage below, whose Say fills it when a set-up has
        // something to report.
        var said = Label(root, "Said", "", 22f);
        Place(said.uiRect, new Vector2(0.5f, 0f), new Vector2(look.textX, look.saidY), new Vector2(look.textWidth, 34f));
        said.alignment = TextAnchor.MiddleCenter;
        said.color = Accent;

        // A fixed seed, set before the match is built, makes the engine's random draws start from
        // the same state on each load.
        EngineRandom.InitState(21);
        var bout = BoutDef.FindByRef(101)!;
        var squad = HeadlessBout.SquadOf(demo.squad);
        // Gathers the wrestlers of all the bout's rounds and of the squad, so both sides' art is
        // prepared before the match is built. OfType drops nulls and entries of other kinds, and
        // Distinct keeps a wrestler on both sides from being prepared twice.
        PuckArt.Prepare(bout.rounds.SelectMany(r => r.GetWrestlerEnumerator()).OfType<WrestlerDef>()
            .Concat(squad.wrestlers.OfType<WrestlerCard>().Select(c => c.def)).Distinct().ToList());
        // ArenaScene.Build takes no arguments, so the bout and squad are left in this shared state
        // for it; set it first.
        MetaGame.boutMetaState = new BoutMetaState(bout, squad, "moves", null);
        var match = ArenaScene.Build();
        var stage = match.gameObject.AddComponent<MovesStage>();
        // Assigning after AddComponent is in time, because the stage first reads these fields in
        // its updates, once the player's turn has come.
        stage.setUp = demo.setUp;
        stage.said = said;
    }
}
