/*
 * Fills the versus view of the loading screen from a duel packet. SetServicePvPInfo switches the
 * view, decides which joiner is the player, and passes each side to SetObjInfo, which fills in the
 * leader's pictures, the name and level, and one head per fighter through ShowFighter. The rival's
 * name, leader and level are also left in GameCommonData. Both sides draw their heads from one
 * cache with one running index, so that index must be reset before the first side and not between
 * the two.
 */
using PacketObject.S2C;
using Fighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.App;

// The two sides of a same-server duel, shown in place of the usual screen.
public sealed partial class P_Loading
{
    private const string DefaultLeader = "C0019";
    private const uint VersusSoundDelay = 1000;

    public P_HeadBorder? csHeadBorderOther;
    public Node m_HeadObj = null!;

    private readonly ListPrefabCache _HeadCache = new();
    private int iIndex;

    /// <summary>
    /// Reads the sound's id from the table data when the timer fires; a value that is not a whole
    /// number plays nothing.
    /// </summary>
    public static void DelayPlayVs()
    {
        if (int.TryParse(UI_CommonFun.Get().GetClacDataByKey("samepvpaudio"), out var sound))
        {
            AudioManager.Get().PlayerOneShot(sound);
        }
    }

    public void SetServicePvPInfo(object?[] args)
    {
        ShowVersus(true);
        // The duel must be the second argument and carry both joiners. Without it, the player's
        // own character or the support table, nothing below runs and no sound is scheduled.
        if (args is not [_, EnterPvp { joiner0: { } joiner0, joiner1: { } joiner1 } duel, ..]
            || CharMagr.Get().GetMySelf() is not { } self
            || GameTableMagr.Find<GameTable_DictsamePvpSupport>() is not { } supports)
        {
            return;
        }

        // Joiner and fighters are swapped together, so each list stays with its owner. If joiner1
        // has the player's id, joiner1 and fighter1 become "Me"; in every other case joiner0 and
        // fighter0 do.
        var (me, myFighters, rival, rivalFighters) = joiner1.rid == self.serverID
            ? (joiner1, duel.fighter1, joiner0, duel.fighter0)
            : (joiner0, duel.fighter0, joiner1, duel.fighter1);
        // Runs on across both sides: with three fighters of the player's own, the rival's heads
        // start at index 3. A reset between the sides would ask the cache for the same indices
        // twice.
        iIndex = 0;
        SetObjInfo(m_PvPRect.FindDeep("Me")!, me, myFighters);
        SetObjInfo(m_PvPRect.FindDeep("Opponent")!, rival, rivalFighters);
        csHeadBorderOther?.ShowPlayerOther(rival.curleaderframe, PageNameConst.Loading);
        GameCommonData.sRivalName = rival.rolename ?? "";
        GameCommonData.sRivalSpt = rival.curleader ?? "";
        GameCommonData.iRivalLv = rival.curlevel;
        ShowSupport(supports.GetBuffInfo(rival.worldpvpbuffid), "buff_txt", "isTakeEffect");
        ShowSupport(supports.GetBuffInfo(me.worldpvpbuffid), "buff_txt1", "isTakeEffect1");
        TimerHeap.AddTimer(VersusSoundDelay, 0, DelayPlayVs);
    }

    public void SetObjInfo(Node obj, Joiner joinInfo, List<Fighter> mList)
    {
        // A leader that is null, empty or "@" falls back to the default card, and the leader is
        // always shown with its undeveloped model.
        var leader = ModelOf(joinInfo.curleader is null or "" or "@" ? DefaultLeader : joinInfo.curleader, developed: false);
        PanelTextureMagr.Get().LoadTexture(Part<Picture>(obj, "HalfTex"), leader?.HalfIcon, PageNameConst.Loading);
        PanelTextureMagr.Get().LoadTexture(Part<Picture>(obj, "Head"), leader?.modelIcon, PageNameConst.Loading);

        // Splits at the first underscore only: "S1_Ann_B" gives area "S1" and name "Ann_B". A name
        // without an underscore is shown whole, with the area left blank.
        var names = (joinInfo.rolename ?? "").Split('_', 2);
        var nameLabel = Part<Label>(obj, "PlayerName");
        nameLabel.Text = UICommonFunction.Get().GetNameText(names[^1], nameLabel);
        Part<Label>(obj, "areaStr").Text = names.Length > 1 ? names[0] : "";
        Part<Label>(obj, "Lv").Text = $"{joinInfo.curlevel}";
        Part<Label>(obj, "FightValue").Text = $"{joinInfo.fightval}";

        var grid = Part<Grid>(obj, "Grid");
        foreach (var fighter in mList)
        {
            ShowFighter(_HeadCache.GetFromCache(iIndex++, m_HeadObj, grid.Node, true)!, fighter);
        }

        grid.Reposition();
    }

    /// <summary>
    /// The named node must exist below the holder, as the search result is used unchecked.
    /// </summary>
    private static T Part<T>(Node holder, string name)
        where T : Component => holder.FindDeep(name)!.Require<T>();

    /// <summary>
    /// The second model is used only for a developed card that has one (modeID2 above 0); otherwise
    /// it is the first. An unknown card gives null, which callers pass on as a null icon.
    /// </summary>
    private static TableModel.CharModel? ModelOf(string? cardCode, bool developed) =>
        UI_CommonFun.Get().GetTableCardByCode(cardCode) is { } card
            ? UI_CommonFun.Get().GetTableModelByID(developed && card.modeID2 > 0 ? card.modeID2 : card.modeID1)
            : null;

    private static void ShowFighter(Node head, Fighter fighter)
    {
        var common = UICommonFunction.Get();
        var model = ModelOf(fighter.cardcode, fighter.devstatus == 1);
        head.SetActive(true);
        PanelTextureMagr.Get().LoadTexture(Part<Picture>(head, "HeadIcon"), model?.modelIcon, PageNameConst.ServicePvP);
        Part<Sprite>(head, "QualityBG").SpriteName = common.GetCardQualityBGSpt(fighter.cardcode, fighter.curquality);
        Part<Sprite>(head, "Rare").SpriteName = common.GetRareSpriteName(fighter.cardcode);
        Part<Label>(head, "Lv").Text = $"{fighter.curlevel}";
        Part<Star>(head, "Star").SetStar(fighter.curstar, false);
        if (head.FindDeep("Quality") is { } quality)
        {
            RoleHeadItemDisPlay.On(quality)?.SetData(fighter.cardcode, fighter.curquality, quality);
        }
    }

    private void ShowSupport(GameTable_DictsamePvpSupport.DictsamePvpSupport? support, string label, string placeholder)
    {
        // The text key is the second of the pieces between semicolons: "5;key;9" gives "key". With
        // no support, or no semicolon, the label and its placeholder stay untouched.
        if (support?.buffs.Split(';') is [_, var key, ..])
        {
            Part<Label>(m_PvPRect, label).Text = ZKLangurage.Text(key);
            m_PvPRect.FindDeep(placeholder)?.SetActive(false);
        }
    }
}
