namespace Zoru.Client.Battle;

/// <summary>A data asset of ten numbered move curves.</summary>
public sealed class SerializeAnimationCurve : Asset
{
    public Curve? Sp_01;
    public Curve? Sp_02;
    public Curve? Sp_03;
    public Curve? Sp_04;
    public Curve? Sp_05;
    public Curve? Sp_06;
    public Curve? Sp_07;
    public Curve? Sp_08;
    public Curve? Sp_09;
    public Curve? Sp_10;

    /// <summary>The n-th curve, counted from 1; null outside 1 to 10.</summary>
    public Curve? Get(int n) => n switch
    {
        1 => Sp_01,
        2 => Sp_02,
        3 => Sp_03,
        4 => Sp_04,
        5 => Sp_05,
        6 => Sp_06,
        7 => Sp_07,
        8 => Sp_08,
        9 => Sp_09,
        10 => Sp_10,
        _ => null,
    };
}
