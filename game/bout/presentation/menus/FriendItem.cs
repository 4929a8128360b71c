using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// One friend's loan wrestler in the friend menu: the friend's name, the wrestler, its tier, role, power, level
/// and abilities, and while it rests, how long until it can fight again; a resting wrestler cannot be pressed.
/// </summary>
public sealed class FriendItem : Component
{
    public string managerNameString = "";
    public LocText? managerName;
    public LocText? useAgainTime;
    public LocText? roleBadge;
    public LocText? powerValue;
    public LocText? level;
    public WrestlerContainer? wrestlerContainer;
    public TierStars? stars;
    public Button? button;
    public bool configured;
    public GameObject? useAgainContainer;
    public GameObject? specialFriendIndicator;
    public GameObject? frenzyIndicator;
    int _userID;
    public LocText[] abilityIcons = [];
    public Action<FriendItem>? onClick;
    public WrestlerCard? wrestler;
    public PlayerPublicProfile? friend;
    public float updateTime = -1f;

    public int userID => _userID;

    public bool pressable => button == null || button.interactable;

    protected override void Update()
    {
        if (!configured)
            return;
        updateTime -= Time.deltaTime;
        if (updateTime <= 0f)
            CheckTime();
    }

    public void Configure(PlayerPublicProfile friend)
    {
        this.friend = friend;
        // A player's name is theirs to choose; it is never read as markup.
        managerNameString = friend.DisplayNameWithStable;
        managerName?.SetNoTrans(RichText.Escape(managerNameString));
        wrestler = friend.LoanWrestler;
        if (wrestler != null)
        {
            var def = wrestler.def;
            stars?.SetStars(def.tier, 0);
            wrestlerContainer?.SetWrestler(wrestler, true);
            wrestlerContainer?.UpdateUI();
            roleBadge?.Set(def.role.ToString());
            powerValue?.SetNumber(wrestler.power, false, false);
            level?.Set("level", "0", wrestler.level);
            for (int i = 0; i < abilityIcons.Length; i++)
            {
                bool shown = i < def.abilities.Count;
                abilityIcons[i].gameObject.SetActive(shown);
                if (shown)
                    abilityIcons[i].Set(def.abilities[i].nameKey);
            }
        }
        _userID = friend.PlayerID;
        specialFriendIndicator?.SetActive(friend.IsSpecialFriend);
        frenzyIndicator?.SetActive(false);
        CheckTime();
        configured = true;
    }

    /// <summary>Shows the rest left, whole seconds, as hours, minutes and seconds under a day and as days beyond.</summary>
    public void CheckTime()
    {
        updateTime = 1f;
        if (friend == null)
            return;
        long left = friend.useAgainTimestamp - Ko8.TimeHelper.now;
        if (left <= 0)
        {
            useAgainContainer?.SetActive(false);
            SetPressable(true);
            return;
        }
        useAgainContainer?.SetActive(true);
        var span = TimeSpan.FromSeconds(left / 1000);
        if (span.TotalDays < 1)
            useAgainTime?.SetNoTrans(string.Format(CultureInfo.InvariantCulture, "{0:c}", span));
        else
            useAgainTime?.Set(Ko8.StringEx.CountKey("timespandays", span.Days), "0", span.Days);
        SetPressable(false);
    }

    void SetPressable(bool on)
    {
        if (button != null)
            button.interactable = on;
    }

    /// <summary>Wires this copy's own press and long tap; copies of a template bring no listeners along.</summary>
    public void BindPress()
    {
        button?.onClick.AddListener(OnClick);
        if (GetComponent<GestureHandler>() is { } gestures)
            gestures.gestureEvent += OnLongTap;
    }

    public void OnClick()
    {
        if (GetComponent<GestureHandler>() is { firedThisPress: true })
            return;
        if (pressable)
            onClick?.Invoke(this);
    }

    public void OnLongTap() => OpenWrestlerStats();

    public void OpenWrestlerStats()
    {
        if (wrestler != null)
            ArenaBase.baseInstance?.ShowWrestlerStats(wrestler, null);
    }
}
