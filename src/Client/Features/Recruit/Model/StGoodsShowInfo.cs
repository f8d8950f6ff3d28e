namespace Zoru.Client.Model;

/// <summary>A good as the recruit shop shows it.</summary>
public class StGoodsShowInfo
{
    public string goodsCode = "";
    public int goodsType = 6;
    public bool isHighlight;
    public int count;
    public int countMax;
    public int num;
    public int price;
}
