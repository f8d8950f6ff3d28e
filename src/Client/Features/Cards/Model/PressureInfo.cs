/*
 * Takes one attribute out of a server record that holds attack, hp and defence side by side. The
 * constructor picks the added value, its maximum and the crit flag by type; a type other than
 * these three gives 0, 0 and false.
 */
using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>How far one value of a card has been trained under inner pressure.</summary>
public class PressureInfo
{
    public string cardCode;
    public RolePropType propType;
    public int pressLv;
    public int nowVal;
    public int maxVal;
    public bool ifCrit;

    public PressureInfo(InnerPressInfo info, RolePropType type)
    {
        (cardCode, pressLv, propType) = (info.cardcode ?? "", info.presslev, type);
        (nowVal, maxVal, ifCrit) = type switch
        {
            RolePropType.Atk => (info.atkadd, info.atkmax, info.atkcrit == 1),
            RolePropType.Hp => (info.hpadd, info.hpmax, info.hpcrit == 1),
            RolePropType.Deffend => (info.defadd, info.defmax, info.defcrit == 1),
            _ => (0, 0, false),
        };
    }
}
