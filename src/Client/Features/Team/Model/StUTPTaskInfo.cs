namespace Zoru.Client.Model;

/// <summary>The formation places that are unlocked, and the tasks that unlock the rest.</summary>
public class StUTPTaskInfo
{
    public List<int> listUnlockId = [];
    public List<StUTPTaskNode> listTaskNode = [];
}

/// <summary>One task towards a formation place.</summary>
public class StUTPTaskNode
{
    public int taskId;
    public int progress;
    public int state;
}
