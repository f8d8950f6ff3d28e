/*
 * Maps jump ids to panels, shows the panel and passes it the id with its arguments. Two side
 * channels go with this: a list of data that a caller fills before the jump and the target reads,
 * and a stack of ids to which the player can return. The stack is filled only through PushPageID;
 * a jump does not record itself.
 */
using static Zoru.Client.UI.EnumJumpID;

namespace Zoru.Client.UI;

/// <summary>Opens the panel that serves a jump id and hands it the jump. Callers check first that the feature is open.</summary>
public sealed class JumpToPageManager : SingletonHoldoBehaviour<JumpToPageManager>
{
    /// <summary>
    /// An id may stand in only one row: a second entry would make the dictionary below throw when
    /// the manager is created. Several ids may share a panel, which tells them apart by the id it
    /// receives.
    /// </summary>
    private static readonly (string Panel, EnumJumpID[] Jumps)[] Pages =
    [
        (PageNameConst.Shop, [EnumJumpID.Shop, Shop_Mystery]),
        (PageNameConst.Recruit, [Recrict_Nomal, Recrict_Luxury]),
        (PageNameConst.P_TimingRecruit, [Recrict_Privilege]),
        (PageNameConst.Activity, [EnumJumpID.Activity]),
        (PageNameConst.Role, [EnumJumpID.Role]),
        (PageNameConst.Quality, [Role_LevelUp, Role_QualityUp, Role_StarUp, Role_Skill, Role_Inset, Role_Link]),
        (PageNameConst.SkillWakeup, [Role_SkillWakeUp]),
        (PageNameConst.WeaponPage, [Weapon_LevelUp, Weapon_Refresh, Weapon_Dev, Weapon_Arm]),
        (PageNameConst.TheLock, [EnumJumpID.Lock]),
        (PageNameConst.ChangeSoul, [ChangSoul_1, ChangSoul_2, ChangSoul_3, ChangSoul_4]),
        (PageNameConst.TeamArray, [EnumJumpID.TeamArray]),
        (PageNameConst.PvP, [AsyncPVP]),
        (PageNameConst.SyncPvP, [EnumJumpID.SyncPVP, GoldFight]),
        (PageNameConst.bag, [EnumJumpID.Bag]),
        (PageNameConst.BuyBox, [EnumJumpID.BuyBox]),
        (PageNameConst.DailyStory, [EnumJumpID.DailyStory]),
        (PageNameConst.Explore, [EnumJumpID.Explore]),
        (PageNameConst.BuyRes, [BuyTili, EnumJumpID.BuyGold]),
        (PageNameConst.DestinyFight, [DuelofFate]),
        (PageNameConst.ExpBook, [EnumJumpID.ExpBook]),
        (PageNameConst.GoldBook, [EnumJumpID.GoldBook]),
        (PageNameConst.BefallFight, [Befall]),
        (PageNameConst.HandBook, [EnumJumpID.HandBook]),
        (PageNameConst.BloodFight, [EnumJumpID.BloodFight]),
        (PageNameConst.Tower, [EnumJumpID.Tower]),
        (PageNameConst.WorldBoss, [EnumJumpID.WorldBoss]),
        (PageNameConst.LinkFight, [EnumJumpID.LinkFight]),
    ];

    /// <summary>
    /// Turns the rows into one entry per id, so Recrict_Nomal and Recrict_Luxury both lead to
    /// PageNameConst.Recruit.
    /// </summary>
    private readonly Dictionary<EnumJumpID, string> mDicPage =
        Pages.SelectMany(page => page.Jumps, (page, jump) => (jump, page.Panel)).ToDictionary();

    private readonly Stack<EnumJumpID> jumpPageDic = [];
    private readonly List<object?> _JumpDatas = [];

    /// <summary>
    /// Adds an id or replaces its panel, for this instance only.
    /// </summary>
    public void RegisterEnumPage(EnumJumpID jumpId, string panelName) => mDicPage[jumpId] = panelName;

    /// <summary>
    /// An id without a panel is ignored silently. The origin is not used here.
    /// </summary>
    public void CMDJumpToPage(EnumJumpID jumpId, EnumJumpID origin = None, params object?[]? args)
    {
        if (mDicPage.TryGetValue(jumpId, out var panel))
        {
            // Shown first, because the next step looks the window up by name and skips the jump if
            // there is none.
            GameUIManager.Get().Show(panel);
            BindPageParams(jumpId, args);
        }
    }

    /// <summary>
    /// Hands a jump to a panel without showing it.
    /// </summary>
    public void BindPageParams(EnumJumpID jumpId, params object?[]? args)
    {
        if (mDicPage.TryGetValue(jumpId, out var panel))
        {
            GameUIManager.Get().GetWindow(panel)?.JumpToPage((int)jumpId, args);
        }
    }

    /// <summary>Leaves data for the target panel, which reads it while it opens and then clears it.</summary>
    public void SetJumpData(params object?[] data) => _JumpDatas.AddRange(data);

    /// <summary>
    /// Returns the live list, not a copy: a later ClearJumpData empties it for whoever still holds
    /// it, and SetJumpData appends to what is left.
    /// </summary>
    public List<object?> GetJumpDatas() => _JumpDatas;

    public void ClearJumpData() => _JumpDatas.Clear();

    public void PushPageID(EnumJumpID jumpId)
    {
        // None is no destination, so it never takes up a step on the way back.
        if (jumpId != None)
        {
            ZKLogger.Log("Jump id: " + jumpId);
            jumpPageDic.Push(jumpId);
        }
    }

    /// <summary>
    /// Goes to the id pushed last and removes it, without arguments. False means that the stack was
    /// empty; true means only that an id was taken, even if no panel serves it.
    /// </summary>
    public bool ReturnToPage()
    {
        if (!jumpPageDic.TryPop(out var jumpId))
        {
            return false;
        }

        CMDJumpToPage(jumpId);
        return true;
    }
}
