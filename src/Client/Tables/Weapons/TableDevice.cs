namespace Zoru.Client.Tables;

/// <summary>The weapons of each card.</summary>
[Table(TableNameConst.Device)]
public sealed class TableDevice()
    : GroupedTable<string, TableDevice.CardDevDefIn, TableDevice.CardDevDef>(lines => new(lines))
{
    public List<CardDevDefIn> devList => Rows;

    public Dictionary<string, CardDevDef> devDic => Groups;

    public CardDevDef? GetCardDevDef(string? cardCode) => Find(cardCode);

    public DeviceDef? GetDevDefByCode(string? cardCode, string? devCode) =>
        Find(cardCode) is { } group && group.devCodeList.IndexOf(devCode ?? "") is >= 0 and int i ? group.At(i) : null;

    public sealed class CardDevDefIn
    {
        [Col(0, Ref = "card"), TableKey] public string cardCode = "";
        [Col(1)] public string devCodeList = "";
        [Col(2)] public int devTypeList;
        [Col(3)] public string devNameList = ""; // one name, or one per star joined by ":"
        [Col(4)] public string devIconList = "";
        [Col(5)] public string devModelList = "";
        [Col(6)] public int devScaleList;
        [Col(7)] public string devUpNameList = "";
        [Col(8)] public string fateNameList = "";
        [Col(10)] public string colorList = ""; // one per star, joined by ":"
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CardDevDef(List<CardDevDefIn> lines)
    {
        public string cardCode = lines[0].cardCode;
        public List<string> devCodeList = lines.ConvertAll(line => line.devCodeList);
        public List<int> devTypeList = lines.ConvertAll(line => line.devTypeList);
        public List<string> devNameList = lines.ConvertAll(line => line.devNameList);
        public List<string> devIconList = lines.ConvertAll(line => line.devIconList);
        public List<string> devModelList = lines.ConvertAll(line => line.devModelList);
        public List<int> devScaleList = lines.ConvertAll(line => line.devScaleList);
        public List<string> devUpNameList = lines.ConvertAll(line => line.devUpNameList);
        public List<string> fateNameList = lines.ConvertAll(line => line.fateNameList);
        public List<string> colorList = lines.ConvertAll(line => line.colorList);

        internal DeviceDef At(int i) => new()
        {
            cardCode = cardCode,
            devCode = ZKLangurage.GetContent(devCodeList[i]),
            devType = devTypeList[i],
            devName = ZKLangurage.GetContent(devNameList[i]),
            devIcon = devIconList[i],
            devModel = devModelList[i],
            devScale = devScaleList[i],
            devUpName = ZKLangurage.GetContent(devUpNameList[i]),
            fateName = ZKLangurage.GetContent(fateNameList[i]),
            devColor = colorList[i],
        };
    }

    /// <summary>One weapon, with its names localised.</summary>
    public sealed class DeviceDef
    {
        public string cardCode = "";
        public string? devCode;
        public int devType;
        public string? devName;
        public string devIcon = "";
        public string devModel = "";
        public int devScale;
        public string? devUpName;
        public string? fateName;
        public string devColor = "";
    }
}
