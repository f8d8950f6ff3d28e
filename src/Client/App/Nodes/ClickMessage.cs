namespace Zoru.Client.App;

/// <summary>Calls a method by name on a target node's components when this node is clicked.</summary>
public class ClickMessage : PointerHandler
{
    public Node? target;
    public string functionName = "";

    public override void OnClick() => (target.OrNull() ?? Node).SendMessage(functionName, Node);
}
