using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace RingFling.Bout.Pvp;

public partial class ReplayController
{
    /// <summary>Writes the message to the peer; it goes out with the next flush.</summary>
    public void Send(InterFlingBase record) => transport?.Write(record);

    /// <summary>An emote goes at once: the peer shows it whenever it reads it.</summary>
    public void SendEmote(EmoteDef emote)
    {
        if (transport == null)
            return;
        transport.Write(new EmoteData((byte)emote.id));
        Flush(false);
    }

    internal void InstallEmoteSender()
    {
        if (transport != null)
            EmoteController.instance.emoteSender = SendEmote;
    }

    internal void RemoveEmoteSender()
    {
        if (transport != null && EmoteController.instance.emoteSender == SendEmote)
            EmoteController.instance.emoteSender = null;
    }

    /// <summary>The non-event handler of the stream between flings: messages act once the bout controller is ready for them.</summary>
    void HandleInterFling(SerializedData record)
    {
        if (record is not InterFlingBase message)
        {
            if (PeerInput.Warn($"Unexpected inter-fling data type: {record}"))
                Panic();
            return;
        }
        if (Bout is { } bout && bout.GetTeam(1) != null && bout.GetTeam(2) != null)
            bout.OnReadyForInterFlingReplayData(message.Handle);
    }

    /// <summary>Whether the card is one of the wrestlers the peer brought to the bout.</summary>
    public bool IsRemoteSquadCard(WrestlerCard card)
        => boutSetting?.players.FirstOrDefault(p => p is { IsLocalPlayer: false })?.cards.Any(c => c != null && c.id == card.id && c.def == card.def) ?? false;

    public void AddRemoteWrestler(WrestlerCard card, bool doIntroducionIfAppropriate)
    {
        var bout = Bout;
        var remoteTeam = bout?.activeWrestler?.team;
        if (bout == null || remoteTeam == null)
            return;
        int idx = bout.AddRemoteWrestler(card, -1, doIntroducionIfAppropriate, out var w);
        if (idx < 0 || w == null)
            return;
        // The card goes to the side the wrestler joined: a snapshot may bring in the peer's wrestler while one of ours moves.
        var side = w.team ?? remoteTeam;
        var player = boutSetting?.players.FirstOrDefault(p => p?.uid == side.uid);
        if (player != null)
            player.cards = [.. player.cards.Take(idx), card, .. player.cards.Skip(idx)];
        SubscribeToRecordingEvents(w);
    }

    public void AddLocalWrestler(Wrestler w) => SubscribeToRecordingEvents(w);
}
