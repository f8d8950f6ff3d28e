namespace Zoru.Client.Battle;

/// <summary>A data asset of ten numbered time (speed) curves.</summary>
public sealed class SerializeSpeedAnimation : Asset
{
    public Curve? Ts_01;
    public Curve? Ts_02;
    public Curve? Ts_03;
    public Curve? Ts_04;
    public Curve? Ts_05;
    public Curve? Ts_06;
    public Curve? Ts_07;
    public Curve? Ts_08;
    public Curve? Ts_09;
    public Curve? Ts_10;

    /// <summary>The n-th curve, counted from 1; null outside 1 to 10.</summary>
    public Curve? Get(int n) => n switch
    {
        1 => Ts_01,
        2 => Ts_02,
        3 => Ts_03,
        4 => Ts_04,
        5 => Ts_05,
        6 => Ts_06,
        7 => Ts_07,
        8 => Ts_08,
        9 => Ts_09,
        10 => Ts_10,
        _ => null,
    };
}
