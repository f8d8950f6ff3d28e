namespace Zoru.Client.UI;

/// <summary>How a gated button shows that its feature is closed.</summary>
public enum FuncOpen_MenuType
{
    NomarlMenu = 1,
    ScenceMenu = 2,
    RoleMenu = 3,
    Bubble = 4,
    ShowDisable = 5,
}
