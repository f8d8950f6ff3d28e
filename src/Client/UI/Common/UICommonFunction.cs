using PacketObject.S2C;

namespace Zoru.Client.UI;

/// <summary>The helper that nearly every panel calls. This file holds table rows and the values that features hand each other.</summary>
public sealed partial class UICommonFunction : Singleton<UICommonFunction>
{
    /// <summary>The next showing of the hot spring opens its exchange page.</summary>
    public static bool isjump;

    /// <summary>The item last chosen in the bag or in the tip of an obtained item.</summary>
    public string ItemPropsCode = "";

    /// <summary>Where the use of an item started: "Bag" or "Main".</summary>
    public string interfaceLocationName = "";
    public bool iSFenJieShow;
    public bool isOpenGhost;

    private readonly List<int> BefallFightList = [];
    private readonly int[] fightNum = new int[8];
    private bool isOpenActive;
    private ComeDown? _BefallData;
    private int ghostType = 1;

    public string AsyncBattleID { get; set; } = "";

    public TableCard.Card? GetTableCard(string? cardcode) => GameTableMagr.Find<TableCard>()?.GetCard(cardcode);

    public TableCardUpQuality.UpQua? GetTableCard_UpQua(string? cardcode, int nqua) =>
        GameTableMagr.Find<TableCardUpQuality>()?.GetQuaLvByCodeAndQua(cardcode, nqua);

    public GameTable_props.PropsInfo? GetItemInfo(string? itemCode) => GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(itemCode);

    public TableConsume.TabConsume? GetTabConsume(int nconsume) => GameTableMagr.Find<TableConsume>()?.GeTabConsumeByID(nconsume);

    public int GetCardRare(string? cardCode) => GetTableCard(cardCode)?.rare ?? 0;

    public List<string> GetConsumeBycode(string? cardCode) => [.. GetTableCard(cardCode)?.linkExpCode.Split(':') ?? []];

    public string GetOnChoosePropsCode() => ItemPropsCode;

    public string GetInterfaceLocationName() => interfaceLocationName;

    public List<int> GetBefallFightList() => BefallFightList;

    public void SetBefallFightList(int data) => BefallFightList.Add(data);

    public void SetBefallFightListData(int pos, int data) => BefallFightList[pos] = data;

    public int GetFightNum(int pos) => fightNum[pos];

    public void SetFightNum(int pos, int data) => fightNum[pos] = data;

    public bool GetISFenJieShow() => iSFenJieShow;

    public bool GetIsOpenGhost() => isOpenGhost;

    public bool GetIOpenActive() => isOpenActive;

    public void SetIOpenActive(bool open) => isOpenActive = open;

    public ComeDown? GetBefallData() => _BefallData;

    public void SetBefallData(ComeDown? open) => _BefallData = open;

    public int GetGhostType() => ghostType;

    public void SetGhostType(int type) => ghostType = type;

    private static string Tunable(string key) => UI_CommonFun.Get().GetClacDataByKey(key);
}
