using System.Text.RegularExpressions;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Dialogs;

namespace RingFling.Screens.Dialogs;

/// <summary>
/// The player's name change on the input dialog: the name is judged here first, so only a name of 3 to 20 ASCII
/// letters or digits that the profanity filter lets through reaches the server; the server's answer keeps the
/// dialog open with its reason, or closes it.
/// </summary>
public static partial class ChangeNameDialog
{
    public const int MAX_LENGTH = 20;

    [GeneratedRegex("^([a-zA-Z0-9]{3,20})$")]
    private static partial Regex NamePattern();

    public static void OpenChangeNameDialog(this DialogManager dialogs, bool isOneButton)
        => dialogs.ShowInputDialog("", "changenamemessage", name => Accept(dialogs, name), () => Close(dialogs), ContentType.Alphanumeric, MAX_LENGTH,
            isOneButton, MetaGame.playerProfile?.GymName ?? "", "entertext");

    static void Accept(DialogManager dialogs, string name)
    {
        var input = dialogs.inputDialog!;
        if (name.Length == 0)
            return;
        if (!NamePattern().IsMatch(name))
        {
            input.ShowSubError("changenameerror");
            return;
        }
        if (MetaGame.playerProfile is not { } profile)
            return;
        input.EnableButtons(false);
        ProfanityFilter.current.Filter(name, (_, wasFiltered, continuation) =>
        {
            continuation();
            if (wasFiltered)
            {
                input.EnableButtons(true);
                input.ShowSubError("changenameprofane");
                return;
            }
            profile.ChangeNickname(name, code =>
            {
                input.EnableButtons(true);
                if (code == ErrorCodes.OK)
                    Close(dialogs);
                else
                    input.ShowSubError(SubError(code));
            });
        });
    }

    /// <summary>The error line for a refused name.</summary>
    static string SubError(string code) => code switch
    {
        "LOCKED" => "changenamelocked",
        "PROFANE" => "changenameprofane",
        "RETRY" => "changenameretry",
        _ => "changenameerror",
    };

    static void Close(DialogManager dialogs)
    {
        dialogs.HideInputDialog();
        dialogs.OnChangeNameDialogClosed?.Invoke();
    }
}
