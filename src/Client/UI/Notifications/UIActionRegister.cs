/*
 * Fills a static table, keyed by class name, with the mediators that Members.CreateAll returns,
 * and has each one added subscribe itself through Init. RegisterViewComponent later attaches a
 * view script to its mediator, so RegisterViewActions must run first, or the lookup logs and
 * returns null.
 */
namespace Zoru.Client.UI;

/// <summary>Makes and keeps the one instance of every mediator class.</summary>
public class UIActionRegister
{
    private static readonly Dictionary<string, BaseViewAction> baseActionList = [];

    public static BaseViewAction? RegisterViewComponent(string actionName, object? viewScript)
    {
        if (!baseActionList.TryGetValue(actionName, out var action))
        {
            ZKLogger.Log("The BaseAction is not exist! ---------baseActionList.Count: " + baseActionList.Count);
            return null;
        }

        action.ViewComponent = viewScript;
        return action;
    }

    public void RegisterViewActions()
    {
        try
        {
            foreach (var action in Members.CreateAll<BaseViewAction>(typeof(BaseViewAction).Assembly))
            {
                // A name already in the table skips Init, so a second run adds no duplicate
                // observers.
                if (baseActionList.TryAdd(action.GetType().Name, action))
                {
                    action.Init();
                }
            }
        }
        catch (Exception e)
        {
            ZKLogger.LogError(e.ToString());
        }
    }
}
