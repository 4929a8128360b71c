namespace LocalServer.Chat;

/// <summary>What the chat service asks of the server's players and stables: it keeps no players of its own.</summary>
public interface IChatMembers
{
    /// <summary>The player number of an account, the sender every message of it is stamped with.</summary>
    string NumberOf(string account);

    /// <summary>Whether the player may read and write the channel: their own, or their stable's.</summary>
    bool MayUse(string number, string channel);

    /// <summary>The player's rank in the stable whose channel it is; 0 when none.</summary>
    int RankIn(string channel, string number);

    /// <summary>The name the player shows to others.</summary>
    string NameOf(string number);
}
