namespace Zoru.Client.Battle;

/// <summary>Picks a curve of the time curve asset by number.</summary>
public enum AnimationSpeedCurveType
{
    none = 0,
    Ts_01 = 1,
    Ts_02 = 2,
    Ts_03 = 3,
    Ts_04 = 4,
    Ts_05 = 5,
    Ts_06 = 6,
    Ts_07 = 7,
    Ts_08 = 8,
    Ts_09 = 9,
    Ts_10 = 10,
}
