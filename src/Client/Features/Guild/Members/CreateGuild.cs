/*
 * Runs the form that founds a guild. OnCreate reads the price from the "GuildFound" setting, binds
 * the buttons and starts listening for closed reward boxes and bag refreshes, both of which lead
 * to RefreshCost. ApplyMode turns the chosen join rule into the three values the request carries,
 * using the index and level fields shared with JoinRuleEditor. A press on create goes through
 * Refusal, and the request is sent only when that returns null.
 */
using System.Text.RegularExpressions;

namespace Zoru.Client.Features.Guild;

/// <summary>Founding a guild: its name, notice and join rule, paid with the founding item.</summary>
public partial class CreateGuild : JoinRuleEditor
{
    public const int LongestName = 14;
    private const int NoticeHint = 8209;
    private const int BadNameMessage = 8203;
    /// <summary>
    /// The index of "IDS_LevelAstrict" in strs; it has to move with that entry, since the level row
    /// and the level check both hang on it.
    /// </summary>
    private const int LevelMode = 2;

    /// <summary>The charge item that buys the founding item.</summary>
    public const string CharterCharge = "GuildFound.6";

    public TextField nameInput = null!;
    public TextField noticeInput = null!;
    public Button closeBtn = null!;
    public Button createBtn = null!;
    public Picture costIcon = null!;
    public Label costLabel = null!;
    public Node shortBlock = null!;
    public Button buyBtn = null!;
    public Sprite logo = null!;

    public int igogId;
    /// <summary>
    /// The order is the meaning: ApplyMode switches on the index, and Modes takes its count from
    /// here, so a fourth entry would fall into the level branch.
    /// </summary>
    public string[] strs = ["IDS_NotAudits", "IDS_NeedAudit", "IDS_LevelAstrict"];

    /// <summary>
    /// The founding item's code and how many are needed. Held and RefreshCost read it, so OnCreate
    /// fills it before the first refresh.
    /// </summary>
    private (string Code, int Count) cost;

    /// <summary>Letters, digits, underscores and spaces; no line breaks, since the name is also the guild's id.</summary>
    [GeneratedRegex(@"^[\u4E00-\u9FA5A-Za-z0-9_ ]+$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// The pattern asks for at least one character, so an empty name is refused here and needs no
    /// check of its own.
    /// </summary>
    public static bool IsGoodName(string name) => NamePattern().IsMatch(name);

    protected override void OnCreate()
    {
        closeBtn.AddMissingOnClick(OnClose);
        createBtn.AddMissingOnClick(OnCreateClick);
        buyBtn.AddMissingOnClick(() => NetManager.Get().SendMsg_sendOrder(CharterCharge));
        OrderWaits.On(buyBtn);
        BindRow();
        (minLevel, maxLevel) = (JoinRules.MinLevel, JoinRules.MaxLevel);
        joinLevel = minLevel;
        // The setting is "code,count". With exactly two parts the second is the count; with any
        // other number of parts the count is 0, and then holding none is enough.
        var parts = UI_CommonFun.Get().GetClacDataByKey("GuildFound").Split(',');
        cost = (parts[0], parts is [_, var count] ? JoinRules.Parse(count) : 0);
        costLabel.Text = $"{cost.Count}";
        UIUtil.SetCommonImage(costIcon, UICommonFunction.Get().GetItemInfo(cost.Code)?.pic, PageNameConst.P_Guild);
        igogId = 0;
        logo.SpriteName = GuildIcons.Of(igogId);
        (free, dlevel) = (1, joinLevel);
        levelInput.Value = $"{joinLevel}";
        RefreshCost();
        EventDispatcher.Add(RewardsClosed, RefreshCost);
        EventDispatcher.Add<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagTaken);
    }

    /// <summary>The bag taken whole, as a relogin brings it: a founding item bought meanwhile counts at once.</summary>
    private void OnBagTaken(BagItem? _) => RefreshCost();

    protected override void OnEnable()
    {
        ApplyMode();
        levelInput.Value = $"{dlevel}";
    }

    /// <summary>
    /// The bag listener lasts until here, while the reward listener may already have been dropped
    /// by a press on create or close.
    /// </summary>
    protected override void OnDestroy()
    {
        EventDispatcher.Remove(RewardsClosed, RefreshCost);
        EventDispatcher.Remove<BagItem?>(EventKey.BagEvent.RefreshBagInfo, OnBagTaken);
    }

    private const string RewardsClosed = "RewardPanelClose";

    protected override int Modes => strs.Length;

    /// <summary>
    /// Mode 0 gives level 0, approval 0, free 1; mode 1 gives 0, 1, 0; mode 2 gives the chosen
    /// joinLevel, 0, 0. Just one of the three conditions is therefore in force at a time.
    /// </summary>
    protected override void ApplyMode()
    {
        modeLabel.Text = ZKLangurage.Text(strs[index]);
        (level, needaccess, free) = index switch
        {
            0 => (0, 0, 1),
            1 => (0, 1, 0),
            _ => (joinLevel, 0, 0),
        };
        levelRow.SetActive(index == LevelMode);
        if (levelInput.Node.IsActiveInHierarchy)
        {
            levelInput.Value = $"{dlevel}";
        }
    }

    /// <summary>
    /// An item that is not in the bag counts as 0.
    /// </summary>
    private int Held => (int)(UICommonFunction.Get().GetBagItem(cost.Code)?.nNum ?? 0);

    private void RefreshCost()
    {
        noticeInput.Hint?.Text = GameUIManager.Get().GetMessageByID(NoticeHint);
        // Holding exactly the price is enough. With 1 held of 3 the label reads 1/3 with a red 1,
        // the icon is grey and the shortage block shows; with 3 held it reads 3/3.
        var enough = Held >= cost.Count;
        costLabel.Text = enough ? $"{Held}/{cost.Count}" : $"[FF0000]{Held}[-]/{cost.Count}";
        costIcon.Color = enough ? Color.White : Widget.GreyTint;
        shortBlock.SetActive(!enough);
        buyBtn.Caption = GameTabel_dictcharge.PriceText(CharterCharge);
    }

    /// <summary>The toast that stops a founding, or null when it may be sent.</summary>
    public static string? Refusal(string name, bool levelMode, string typedLevel, int level, int min, int max, int held, int cost)
    {
        // The checks run in a fixed order and the first failure is the one shown: level, then
        // characters, then length, then cost. The level is looked at only in level mode, so text
        // left in a hidden field cannot stop a founding. A name of 14 characters passes and one of
        // 15 does not.
        if (levelMode && JoinRules.LevelRefusal(typedLevel, level, min, max) is { } refusal)
        {
            return refusal;
        }

        return !IsGoodName(name) ? GameUIManager.Get().GetMessageByID(BadNameMessage)
            : name.Length > LongestName ? ZKLangurage.Text("IDS_CreateGuild_2")
            : held < cost ? ZKLangurage.Text("IDS_CreateGuild_1")
            : null;
    }

    private void OnCreateClick()
    {
        var name = nameInput.Value;
        var refusal = Refusal(name, index == LevelMode, levelInput.Value, level, minLevel, maxLevel, Held, cost.Count);
        if (refusal is not null)
        {
            PopMessageManager.GetInstance().ShowPopMessage(refusal);
            return;
        }

        GuildSystem.Get().isJion = true;
        // The hint is only drawn in the empty field and is not its value, so it is copied in;
        // otherwise the guild would be sent an empty notice.
        if (noticeInput.Value.Length == 0)
        {
            noticeInput.Value = GameUIManager.Get().GetMessageByID(NoticeHint);
        }

        EventDispatcher.Remove(RewardsClosed, RefreshCost);
        NetManager.Get().SendMsg_CreateGuild(name, noticeInput.Value, igogId, level, needaccess, free);
        levelInput.Value = $"{joinLevel}";
    }

    private void OnClose()
    {
        // The form is hidden and not destroyed, so this listener is dropped by hand; the bag
        // listener stays.
        EventDispatcher.Remove(RewardsClosed, RefreshCost);
        Node.SetActive(false);
    }
}
