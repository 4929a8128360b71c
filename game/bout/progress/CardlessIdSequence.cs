namespace RingFling.Bout.Progress;

/// <summary>
/// The ids handed to wrestlers without a card: −2, −3, … (−1 stands for none), never one a peer's or a replay's
/// record has already used. A value, so a copied progress counts on by itself.
/// </summary>
public struct CardlessIdSequence
{
    // Counted as ids taken, so the default value starts at −2.
    int taken;

    public int Next() => -2 - taken++;

    public void Register(int id)
    {
        if (id <= -2 - taken)
            taken = -1 - id;
    }
}
