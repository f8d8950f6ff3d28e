namespace Zoru.Client.UI;

/// <summary>A button that switches two lists of nodes in opposite directions on each click.</summary>
public class UIButtonObjects : Component
{
    public List<Node> activate = [];
    public List<Node> deactivate = [];

    /// <summary>Stands for a list of one: <see cref="deactivate"/> when <see cref="inverse"/> is set.</summary>
    public Node? target;
    public bool inverse;

    public bool Val { get; set; }

    public void OnClickButton()
    {
        if (Enabled)
        {
            Val = !Val;
            activate.ForEach(node => Set(node, Val));
            deactivate.ForEach(node => Set(node, !Val));
        }
    }

    public void Set(Node? obj, bool state) => obj.OrNull()?.SetActive(state);

    protected override void OnCreate()
    {
        if (target is not null && activate.Count + deactivate.Count == 0)
        {
            (inverse ? deactivate : activate).Add(target);
        }
        else
        {
            target = null;
        }

        Get<Button>()?.Clicked.Add(OnClickButton);
    }
}
