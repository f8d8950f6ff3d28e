namespace Zoru.Client.Battle;

/// <summary>Picks a curve of the move curve asset by number.</summary>
public enum AnimationCurveType
{
    none = 0,
    Sp_01 = 1,
    Sp_02 = 2,
    Sp_03 = 3,
    Sp_04 = 4,
    Sp_05 = 5,
    Sp_06 = 6,
    Sp_07 = 7,
    Sp_08 = 8,
    Sp_09 = 9,
    Sp_10 = 10,
}
