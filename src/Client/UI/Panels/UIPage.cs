/*
 * Gives a tab's page a guard for one-time setup, shows and hides it through its node's active
 * state, and ties controls found by name to methods.
 */
namespace Zoru.Client.UI;

/// <summary>One tab's page inside a panel.</summary>
public class UIPage : Component
{
    public bool initialized;
    public Node? TabButton;

    /// <summary>True only the first time, until <see cref="Dispose"/>.</summary>
    public virtual bool Initialize()
    {
        var first = !initialized;
        initialized = true;
        return first;
    }

    /// <summary>
    /// Leaves the node in place; Destroy is what removes it.
    /// </summary>
    public virtual void Dispose() => initialized = false;

    public virtual void Show() => Node.SetActive(true);

    public virtual void Hide() => Node.SetActive(false);

    public virtual void Destroy() => Node.DestroyNow();

    public virtual void OnUIEventHandler(int eventId, object?[] args)
    {
    }

    public Node? FindObjectRecursively(string name) => Node.FindDeep(name);

    public T? FindCtrl<T>(string name)
        where T : Component => FindObjectRecursively(name)?.Get<T>();

    public T? BindMethod<T>(string ctrlName, string methodName)
        where T : Component => BindMethod(FindCtrl<T>(ctrlName), methodName);

    public T? BindMethod<T>(T? control, string methodName)
        where T : Component
    {
        // A null control, as when FindCtrl finds no such node or component, binds nothing and is
        // returned as null without an error.
        control?.Node.GetOrAdd<ClickMessage>().AddOnClickMessage(methodName, Node);
        return control;
    }
}
