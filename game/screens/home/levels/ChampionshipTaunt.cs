using System.Collections;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// A wrestler taunts the player after a won bout: the taunt's lines in a speech box, one per tap, then the
/// screen fades to black and hands back to whoever asked for it through its context's <see cref="Ctxt.onDone"/>.
/// </summary>
public sealed class ChampionshipTaunt : TabWithContext<ChampionshipTaunt.Ctxt>
{
    public const string ID = "championshiptaunt";

    public delegate void Callback();

    /// <summary>The taunt to play (none plays the scene's own) and what runs after it.</summary>
    public sealed class Ctxt(TauntDef? activeTauntDef, Callback? onDone) : TabContext(ID)
    {
        public readonly TauntDef? activeTauntDef = activeTauntDef;
        public readonly Callback? onDone = onDone;
    }

    public ScreenHelper? screenHelper;
    public Transform? tauntRoot;
    public GameObject? dialog;
    public LocTextMPro? dialogText;
    public List<ChampionshipTauntController> tclist = [];

    /// <summary>The taunt being played, as the opener asked.</summary>
    public TauntDef? activeTauntDef { get; private set; }

    Callback? onDone;

    /// <summary>Set once the sequence has begun to end: the last tap and the animation's "done" both end it, and it ends once.</summary>
    bool ending;

    protected override void Start() => MetaGame.Create(false);

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        ending = false;
        (activeTauntDef, onDone) = (context?.activeTauntDef, context?.onDone);
        dialog?.SetActive(false);
        ScreenFader.instance.FadeFromBlack(() =>
        {
            if (screenHelper != null)
                screenHelper.onBackButton = OnBackButton;
        }, ScreenManager.ScreenSwapFadeTime);
        StartRoutine(SetUp());
    }

    IEnumerator SetUp()
    {
        while (!MetaGameData.ready)
            yield return null;
        tclist = tauntRoot == null ? [] : tauntRoot.GetComponentsInChildren<ChampionshipTauntController>(true).ToList();
        int playing = 0;
        foreach (var controller in tclist)
        {
            if (TauntDef.Find(controller.tauntId) is not { } def)
            {
                Debug.LogErrorf("Taunt Sequence {0} could not find a definition with key {1}", controller.gameObject.name, controller.tauntId);
                continue;
            }
            if (activeTauntDef != null)
            {
                bool mine = def.tauntId == activeTauntDef.tauntId;
                controller.gameObject.SetActive(mine);
                if (mine)
                    Debug.Log("ChampionshipTaunt::activate taunt id " + def.tauntId);
            }
            if (!controller.gameObject.activeSelf)
                continue;
            controller.Set(this, def, OnDone);
            playing++;
        }
        if (playing == 0)
            Debug.LogWarning("ChampionshipTaunts: no active taunt could be found in the scene");
        else if (playing > 1)
            Debug.LogWarning("ChampionshipTaunts: More then 1 taunt is active in the scene");
    }

    public void SetDialogText(string key) => dialogText?.Set(key);

    public void OnTap()
    {
        if (dialog is not { activeSelf: true })
            return;
        tclist.FirstOrDefault(c => c.gameObject.activeSelf)?.OnTap();
    }

    public void OnBackButton() => OnTap();

    public void OnAnimationTrigger(string trigger)
    {
        switch (trigger)
        {
            case "opendialog":
                dialog?.SetActive(true);
                break;
            case "closedialog":
                dialog?.SetActive(false);
                break;
            case "done":
                OnDone();
                break;
        }
    }

    void OnDone()
    {
        if (ending)
            return;
        ending = true;
        UIAudio.Play(a => a.gachaSilence);
        Mixer.instance?.PlayUIMusic();
        if (screenHelper != null)
            screenHelper.onBackButton = null;
        ScreenFader.instance.FadeToBlack(() =>
        {
            foreach (var controller in tclist)
            {
                controller.StopExecution();
                controller.gameObject.SetActive(false);
            }
            onDone?.Invoke();
        }, ScreenManager.ScreenSwapFadeTime);
    }
}
