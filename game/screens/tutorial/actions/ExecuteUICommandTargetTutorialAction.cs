using RingFling.UI.Commands;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>Runs a registered UI command target by name or, without a name, a UI command string.</summary>
public sealed class ExecuteUICommandTargetTutorialAction : TutorialAction
{
    public string uiCmdString = "";
    public string targetName = "";
    public string[]? extraParams;

    public override void Perform(TutorialHelper helper)
    {
        var executer = UICommandExecuter.instance;
        if (targetName.Length > 0)
        {
            var target = executer?.GetUITarget(targetName);
            Ko8.Debug.Logf("ExecuteUICommandTargetTutorialAction Found target: {0} from {1}", target, targetName);
            if (target != null)
                target.Execute(extraParams?.ToList(), _ => { });
            else
                Ko8.Debug.LogError("ExecuteUICommandTargetTutorialAction Found no target from: " + targetName + ". Registered targets: "
                    + string.Join(",", executer?.registeredTargets.Select(t => t.id) ?? []));
        }
        else if (uiCmdString.Length > 0)
        {
            Ko8.Debug.Log("ExecuteUICommandTargetTutorialAction executing: " + uiCmdString);
            executer?.Execute(uiCmdString, _ => { });
        }
    }
}
