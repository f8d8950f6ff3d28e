namespace Zoru.Client.UI;

/// <summary>Base of the components that fit a widget to the screen once, when they start.</summary>
public abstract class FullScreenAdapter : Component
{
    public Node? refer;

    protected abstract void Fit(Node target, Vector2 screen);

    protected override void OnStart()
    {
        if (refer.IsAlive())
        {
            Fit(refer, Vector2.Round(UIRoot.SizeFor(Node)));
        }
    }
}
