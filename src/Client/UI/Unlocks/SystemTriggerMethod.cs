namespace Zoru.Client.UI;

/// <summary>What opens a feature.</summary>
public enum SystemTriggerMethod
{
    TEAMLEVEL = 1,
    UNIONLEVEL = 2,
    COPYID = 3,
}
