namespace Zoru.Client.Features.Tower;

/// <summary>The kinds of tower floor, as "dictstage" numbers them; None is only the camera's state before the first floor.</summary>
public enum TowerCopyType
{
    Type_Fight = 0,
    Type_Buff = 1,
    Type_Box = 2,
    None = 3,
}
