using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A stage of the destiny challenge, on a slot of its panel.</summary>
public class DestinyCopyInfo(LifeActInfo info, int pos)
{
    public int copyID = info.copyid;
    public int iClass = info.lifelev;
    public int iEnterLv = info.enterlev;
    public int EnterCount = info.enternum;
    public int ResetCount = info.resetnum;
    public long iDiamondNum = info.paydiamond;
    public string CopyCards = info.cards ?? "";
    public int copyLimit;
    public int pos = pos;
}
