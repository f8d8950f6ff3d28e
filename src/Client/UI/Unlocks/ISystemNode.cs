namespace Zoru.Client.UI;

/// <summary>A feature's place in the tree of unlocks.</summary>
public interface ISystemNode
{
    bool CheckCondition(int parame);

    bool IsOpened();
}
