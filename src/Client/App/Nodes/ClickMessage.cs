namespace Zoru.Client.App;

/// <summary>Calls a method by name on a target node's components when this node is clicked.</summary>
public class ClickMessage : PointerHandler
{
    public Node? target;
    public string functionName = "";

    /// <summary>Sent in place of the clicked node.</summary>
    public object? value;

    public override void OnClick() => (target.OrNull() ?? Node).SendMessage(functionName, value ?? Node);
}
