using Engine;

using Ko8;

namespace RingFling.Meta.Accounts;

/// <summary>The other platform's game centre: on this platform nothing signs it in, so its flags stay false; its profile switch works like the game services'.</summary>
public sealed class GameCenterHelper : Component
{
    sealed class Live
    {
        public GameCenterHelper? instance;
    }

    public static GameCenterHelper? Instance => EngineRuntime.current.services.GetOrAdd(() => new Live()).instance;

    public Dataset? UserData;
    public bool Ready = true;
    public bool Authenticating, Authenticated, PlayerVerified;

    protected override void Start() => EngineRuntime.current.services.GetOrAdd(() => new Live()).instance = this;

    public void SwitchProfile(string uid, string? token, Dataset.SwitchProfileReason reason, Action<bool> cb)
        => ProfileSwitch.Run(UserData, uid, token, reason, Authenticated, CommandNames.SET_DEFAULT_GC_ID, done => done(true), cb);

    public string GetLocalUserId() => "";

    public string GetLocalUserName() => "";

    public void OnSignatureGenerated(string jsonstr)
    {
    }

    public void OnDebugMessage(string msg)
    {
    }
}
