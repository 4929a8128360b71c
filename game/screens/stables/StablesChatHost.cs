namespace RingFling.Screens.Stables;

/// <summary>
/// Where the stable's chat page sits on the stables screen: the chat tab shows and hides it. It holds no chat of
/// its own; the chat page takes its place once the chat is built.
/// </summary>
public sealed class StablesChatHost : StablesPageBase
{
    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
