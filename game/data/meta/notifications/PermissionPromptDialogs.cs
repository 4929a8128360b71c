/*
 * Each read of current asks the engine's services again, so dialogs registered later are picked
 * up; until then one shared do-nothing instance spares callers a null check.
 */
using Engine;

namespace RingFling.Data.Meta.Notifications;

/// <summary>The running game's prompt dialogs, or none that show anything when it registered none.</summary>
public static class PermissionPromptDialogs
{
    public static IPermissionPromptDialogs current => EngineRuntime.current.services.Get<IPermissionPromptDialogs>() ?? None.instance;

    sealed class None : IPermissionPromptDialogs
    {
        public static readonly None instance = new();

        public bool available => false;

        /// <summary>
        /// Neither callback runs, so the question stays unanswered, though cool-downs a handler
        /// wrote before asking still count.
        /// </summary>
        public void ShowTwoButtons(string titleKey, string messageKey, object?[] messageArgs, string acceptKey, string denyKey, Action onAccept, Action onDeny) { }

        public void ShowOneButton(string titleKey, string messageKey, object?[] messageArgs, Action onButton) { }

        public bool OnSettingsScreen => false;

        public void RedirectToSettingsScreen() { }
    }
}
