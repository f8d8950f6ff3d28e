using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// The end of a same-realm duel: who won, the player's score and its change, the gold gained, and both sides with the
/// cards they fought with. The block "Me" always shows the winner and "Opponent" the loser.
/// </summary>
public class P_ServicePvPResult : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    private const string DefaultLeader = "C0019";
    private const int GoldKind = 22;
    private const string DuelCoin = "P390001";
    private const float RareScale = 0.4f;

    public Button m_OkBtn = null!;
    public Node m_WinObj = null!;
    public Node m_LoseObj = null!;
    public Sprite m_Result = null!;
    public Node m_HeadObj = null!;
    public Label m_GoldLb = null!;
    public Label m_ScoreLb = null!;

    public SamePvpFinish? _FinishData;
    public int iIndex;

    private readonly ListPrefabCache _HeadCache = new();

    public override void OnShow()
    {
        base.OnShow();
        m_OkBtn.AddMissingOnClick(OnOkBtnClick);
    }

    /// <summary>The back key leaves the page as its OK does, once the OK shows.</summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(m_OkBtn);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId != Events.ServicePvP_Result)
        {
            return;
        }

        if (args is not [SamePvpFinish finish, ..])
        {
            ZKLogger.Log("no same-realm result to show");
            return;
        }

        ShowPanel(finish);
    }

    private void ShowPanel(SamePvpFinish finish)
    {
        _FinishData = finish;

        // Each result starts its cells afresh, so that one result never shows another's cards.
        iIndex = 0;
        _HeadCache.ClearCacheGO(m_WinObj.Find("Grid"), 0);
        _HeadCache.ClearCacheGO(m_LoseObj.Find("Grid"), 0);
        var won = NetManager.Get().charMeServerID == finish.winrid;
        m_Result.SpriteName = won ? "Pvp_Font_Shengli" : "Pvp_Font_Shibai";
        var drops = won ? finish.windownlist : finish.losedownlist;
        m_GoldLb.Node.SetActive(drops.Count > 0);
        if (drops.Count > 0)
        {
            m_GoldLb.Text = UICommonFunction.Get().GetPriceStr(GetGold(drops[0]));
        }

        // The duel coins that the fight paid stand beside its gold.
        var coins = drops.SelectMany(drop => drop.myprops).Where(prop => prop.propcode == DuelCoin).Sum(prop => (long)prop.propsnum);
        if (Node.Find("Gains/Coins")?.Get<Label>() is { } coinLabel)
        {
            coinLabel.Text = UICommonFunction.Get().GetPriceStr(coins);
            coinLabel.Node.SetActive(coins > 0);
            Node.Find("Gains/CoinIcon")?.SetActive(coins > 0);
        }

        m_ScoreLb.Text = won ? ScoreLine(finish.winsamepvp, finish.winpoint - finish.winaddpoint) : ScoreLine(finish.losesamepvp, finish.losepoint);
        SetObjInfo(m_WinObj, bWin: true, bMe: won);
        SetObjInfo(m_LoseObj, bWin: false, bMe: !won);
        UICommonFunction.Get().ShowNotablePanel();
    }

    /// <summary>
    /// The score and its change, signed, in the one colour rule of either side's line: red for a fall, green for a rise or
    /// none, so that a win's gain reads as a gain beside a loss's fall.
    /// </summary>
    public static string ScoreLine(int score, int change) =>
        string.Create(CultureInfo.InvariantCulture, $"{score}([{(change < 0 ? "FF0000" : "00FF99")}]{change:+0;-0;0}[-])");

    private static long GetGold(SomeDown drop)
    {
        if (drop.myprops.Find(prop => prop.proptype == GoldKind) is { } gold)
        {
            return gold.propsnum;
        }

        ZKLogger.Log("the drop holds no gold");
        return 0;
    }

    private void SetObjInfo(Node block, bool bWin, bool bMe)
    {
        MeInfo? record = bMe ? GameData._OppoPlayerMeInfo : GameData._OppoPlayerInfo;
        var head = bMe ? CharMagr.MyData?.charHead : record?._CurHead;
        UICommonFunction.Get().GetTableCardAndModel(head is null or "" or "@" ? DefaultLeader : head, out _, out var model);
        if (block.Find("Head")?.Get<Picture>() is { } picture)
        {
            UIUtil.SetCommonImage(picture, model?.ModelIcon ?? "", "Loading");
        }

        var (realm, name) = SplitName(record?._Name);
        if (block.Find("areaStr")?.Get<Label>() is { } area)
        {
            area.Text = realm;
        }

        if (block.Find("PlayerName")?.Get<Label>() is { } shown)
        {
            shown.Text = UICommonFunction.Get().GetNameText(name, shown);
        }

        if (block.Find("Lv")?.Get<Label>() is { } level)
        {
            level.Text = ZKLangurage.Format("IDS_NumLevel", record?._Lv ?? 0);
        }

        if (block.Find("FightValue")?.Get<Label>() is { } power)
        {
            power.Text = $"{record?._FightVal ?? 0}";
        }

        var grid = block.Find("Grid");
        foreach (var card in (bWin ? _FinishData?.wincardinfo : _FinishData?.losecardinfo) ?? [])
        {
            SetHeadObjInfo(grid, card);
        }

        grid?.Get<Grid>()?.Reposition();
    }

    /// <summary>Names here are the realm, '_', the name; a name without it is shown whole, with no realm.</summary>
    public static (string Realm, string Name) SplitName(string? text)
    {
        var name = text ?? "";
        var cut = name.IndexOf('_', StringComparison.Ordinal);
        return cut < 0 ? ("", name) : (name[..cut], name[(cut + 1)..]);
    }

    private void SetHeadObjInfo(Node? grid, InCardCodeInfo card)
    {
        if (_HeadCache.GetFromCache(iIndex, m_HeadObj, grid, isLastSibling: true) is not { } cell)
        {
            return;
        }

        cell.SetActive(true);
        var common = UICommonFunction.Get();
        if (cell.Find("QualityBG")?.Get<Sprite>() is { } quality)
        {
            quality.SpriteName = common.GetCardQualityBGSpt(card.cardcode, card.curquality);
        }

        common.GetTableCardAndModel(card.cardcode, out _, out var model);
        if (cell.Find("Head")?.Get<Picture>() is { } head)
        {
            UIUtil.SetCommonImage(head, model?.ModelIcon ?? "", PageNameConst.ServicePvP);
        }

        if (cell.Find("Lv")?.Get<Label>() is { } level)
        {
            level.Text = $"{card.curlevel}";
        }

        if (cell.Find("Rare")?.Get<Sprite>() is { } rare)
        {
            rare.SpriteName = common.GetRareSpriteName(card.cardcode);
            rare.Node.LocalScale = new Vector3(RareScale, RareScale, 1);
        }

        if (cell.Find("Star")?.Get<Label>() is { } stars)
        {
            stars.Text = new string('★', Math.Clamp(card.curstar, 0, 10));
        }

        iIndex++;
    }

    /// <summary>A result shown after the fight was cleared (its end lost with the link) leaves no fight.</summary>
    private void OnOkBtnClick()
    {
        if (GameBattleMgr.Get().battleState != BattleState.State_None)
        {
            GameBattleMgr.Get().QuitFightWhenEnd();
        }

        GameUIManager.Get().Hide(PageNameConst.ServicePvPResult);
    }
}
