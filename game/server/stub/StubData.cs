namespace Ko8;

/// <summary>The game's plain stub context: default "config" values for the tuning dataset, no commands. House ads live in the user dataset.</summary>
public sealed class StubData : StubContext
{
    public override void InitData()
    {
        switch (uid)
        {
            case "tuning":
                foreach (var key in new[] { "ltid", "lastId", "llid", "lfid" })
                    Set("config", key, 0, true);
                break;
        }
    }

    public override void Execute(string msgId)
    {
    }
}
