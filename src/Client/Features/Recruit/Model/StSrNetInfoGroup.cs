namespace Zoru.Client.Model;

/// <summary>The recruit shop's present group of goods.</summary>
public class StSrNetInfoGroup
{
    public int timeId;
    public int money;
    public int endTime;
    public List<StSrNetInfoNode> listGoods = [];
}

/// <summary>How often a good of the recruit shop has been bought.</summary>
public class StSrNetInfoNode
{
    public string goodsCode = "";
    public int goodsCount;
}
