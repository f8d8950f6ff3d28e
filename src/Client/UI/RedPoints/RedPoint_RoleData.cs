/*
 * Keeps a list of codes per kind and tells the UI when it changes. A full refresh goes through
 * ServerTrimData, which clears, refills, splits and only then raises the event that badges answer
 * by reading counts again. Single changes go through AddTypeRedPoint and RemoveTypeRedPoint, which
 * trigger the one kind they touched, and the role variants also refresh the head icons. The add,
 * contains and remove methods share Names to decide whether a code concerns an id, and GateOf
 * links a kind to the feature that must be open.
 */
using PacketObject.S2C;
using static Zoru.Client.UI.EnumFuncOpenType;
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.UI;

/// <summary>The signed-in player's red points: for each kind, a code for every thing that waits.</summary>
public partial class RedPoint_RoleData : Singleton<RedPoint_RoleData>
{
    private const RedPointType UnnamedGameKind = (RedPointType)9730;

    /// <summary>
    /// Shared by the weapon totals over all cards and those for one card or weapon, so a kind added
    /// here changes them all.
    /// </summary>
    private static readonly RedPointType[] WeaponKinds =
        [Weapon, Weapon_UpLevel, Weapon_UpRefresh, Weapon_Drosel, Weapon_ArmBand, Weapon_Armshengjie, Weapon_peijian, Weapon_peijianStar];

    private readonly Dictionary<RedPointType, List<string>> mredDic = [];

    /// <summary>Appends without looking for a repeat and without telling anyone.</summary>
    public void AddDictionaryValue(RedPointType mType, string str) => Codes(mType).Add(str);

    /// <summary>
    /// Adds nothing when an existing code already names the id: with "C1,W2" stored, adding "C1"
    /// neither stores nor triggers.
    /// </summary>
    public void AddTypeRedPoint(RedPointType mType, string str)
    {
        if (!BCardcodeContains(str, mType))
        {
            AddDictionaryValue(mType, str);
            RedPointManager.Trigger(mType);
        }
    }

    public bool BCardcodeContains(string str, RedPointType mType) => GetKeyValues(mType).Exists(code => Names(mType, code, str));

    public bool BCardcodeContainsFuben(string str, RedPointType mType) => mType == FuBen && BCardcodeContains(str, mType);

    public void RemoveTypeRedPoint(RedPointType mType, string str)
    {
        if (BCardcodeContains(str, mType))
        {
            // Drops each code that names the id, so removing "C1" also takes "C1,W2". FindAll
            // builds a new list and leaves one that a caller already holds unchanged.
            mredDic[mType] = mredDic[mType].FindAll(code => !Names(mType, code, str));
            RedPointManager.Trigger(mType);
        }
    }

    public void RemoveDictionaryAllVal(RedPointType mType)
    {
        if (mredDic.ContainsKey(mType))
        {
            mredDic[mType] = [];
            RedPointManager.Trigger(mType);
        }
    }

    /// <summary>
    /// Gives the live list for a known kind but a detached one for an unknown kind, so additions
    /// must go through AddDictionaryValue or they can be lost.
    /// </summary>
    public List<string> GetKeyValues(RedPointType mType) => mredDic.GetValueOrDefault(mType) ?? [];

    public int GetDictionaryKeyCount(RedPointType mType) => Codes(mType).Count;

    public string? GetDictionaryKeyCountString() => GetKeyValues(OpenServerTime).FirstOrDefault();

    /// <summary>
    /// Triggers nothing, so a badge keeps its number until something else refreshes it.
    /// </summary>
    public void DelDictionaryachiCount(RedPointType mType) => mredDic.Remove(mType);

    public void DelBtnMessageRed() => mredDic.Remove(BathMessageRed);

    /// <summary>Empties every kind but mail, which the server's lists do not carry.</summary>
    public void ClearDictionary()
    {
        foreach (var (kind, codes) in mredDic)
        {
            if (kind != Email)
            {
                // Empties the list in place, so whoever holds it from GetKeyValues sees it empty
                // too.
                codes.Clear();
            }
        }
    }

    public void ClearRedData() => mredDic.Clear();

    public bool BoolFuncOpen(RedPointType mType) => GateOf(mType) is not { } feature || SystemController.Get().IsSystemOpened(feature);

    /// <summary>
    /// The head icon event goes out even when the code was already there; Remove_RoleRedPoint
    /// raises it only after a real removal.
    /// </summary>
    public void Add_RoleRedPoint(string cardcode, RedPointType mType)
    {
        AddTypeRedPoint(mType, cardcode);
        EventDispatcher.Trigger(EventKey.RedPointEvent.RefreshHeadIcon_RedPoint, cardcode, mType);
    }

    public void Remove_RoleRedPoint(string cardCode, RedPointType mType)
    {
        if (BCardcodeContains(cardCode, mType))
        {
            RemoveTypeRedPoint(mType, cardCode);
            EventDispatcher.Trigger(EventKey.RedPointEvent.RefreshHeadIcon_RedPoint, cardCode, mType);
        }
    }

    public void Remove_RoleRedPointALl(RedPointType mType)
    {
        RemoveDictionaryAllVal(mType);
        EventDispatcher.Trigger(EventKey.RedPointEvent.RefreshALLHeadIcon_RedPoint);
    }

    /// <summary>Replaces everything but mail with the server's lists.</summary>
    public void ServerTrimData(IEnumerable<RedPoints> mlist)
    {
        // Must come first: it also empties the part lists, to which RunSplits below appends.
        ClearDictionary();
        foreach (var point in mlist.SelectMany(list => list.rd))
        {
            var kind = (RedPointType)point.redid;
            // A missing code is stored as empty text, so the point still counts as one.
            AddDictionaryValue(kind, point.redcode ?? "");
            if (kind == BESTDUELSIGN)
            {
                GameUIManager.Get().OnEventHandler(Events.BestDuelShow, "Main");
            }
            else if (kind == Email)
            {
                ZKLogger.LogFormat("<color= green>  {0},{1}</color>", kind, point.redcode);
            }
        }

        // Must run before the event, because badges read the part kinds as soon as it is raised.
        RunSplits();
        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);
        GameUIManager.Get().OnEventHandler(Events.UpdateRed, "Achievement");
    }

    public void TrimEmailRedData(IEnumerable<MailInfo> mailInfos) =>
        mredDic[Email] = [.. mailInfos.Where(mail => mail.ifuse == MailCodes.New).Select(mail => $"{mail.mailid}")];

    public void AddRedPointType_Bag(BagItem item)
    {
        if (item.GetItemClass() == eITEM_CLASS.ICLASS_GIFT)
        {
            // The fixed code keeps Bag at one entry for gifts, while Bag_New takes the code of
            // each gift, repeats included.
            AddTypeRedPoint(Bag, "@");
            AddDictionaryValue(Bag_New, item.tStrPropsCode);
        }
    }

    /// <summary>
    /// The long first arm is for kinds whose number is also that of their feature, so a plain cast
    /// finds it. The other arms name a feature, and null means there is no gate.
    /// </summary>
    private static EnumFuncOpenType? GateOf(RedPointType kind) => kind switch
    {
        FuBen or (>= Role and <= Role_UpSkill) or (>= Weapon and <= Weapon_Armshengjie) or Weapon_peijianStar
            or Bag or ChangeSoul or RedPointType.Lock or (>= GoldBook and <= LinkFight) or Zhaomu or Mystery_shop or AsynPVP
            or Daily or LoginSevenDay or Bath => (EnumFuncOpenType)kind,
        Explore => Func_ChangSoul,
        Email => Func_Email,
        Activity => Func_Activity,
        Role_UpLink => Func_QualityLink,
        _ => null,
    };

    /// <summary>Whether a code is the id or, for kinds with compound codes, holds it whole: "C1,W2" names C1, but 15 does not name 5.</summary>
    private static bool Names(RedPointType kind, string code, string id)
    {
        // These kinds are compared whole, with no search inside the code.
        if (kind is FuBen or Bag or Bag_New or Email)
        {
            return code == id;
        }

        // Positions outside the code are not part of an id, so its start and end act as borders.
        // The minus sign belongs to the id, which keeps "1" from being found in "-1".
        bool IsInId(int at) => at >= 0 && at < code.Length && (char.IsLetterOrDigit(code[at]) || code[at] == '-');

        // Tries each position, so "15,5" names 5 through its second part. An empty id names any
        // code here, so removing it empties the kind.
        return id.Length == 0 || Enumerable.Range(0, code.Length).Any(at =>
            code.AsSpan(at).StartsWith(id) && !IsInId(at - 1) && !IsInId(at + id.Length));
    }

    /// <summary>
    /// Stores the new list before returning it, so what a caller adds stays in the dictionary.
    /// </summary>
    private List<string> Codes(RedPointType kind) => mredDic.TryGetValue(kind, out var codes) ? codes : mredDic[kind] = [];
}
