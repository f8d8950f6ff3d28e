/*
 * Lists the player's friends so that one can be picked to receive a badge or be asked for one.
 * UIEvt_GiveOrGet must run before UIEvt_Give, because it stores the badge code and direction that
 * the rows and the sends read later. UIEvt_Give then copies and orders the friends, and
 * InitFriendList clones one row for each. A tap on a row's button sends the request with the
 * stored code and closes the picker, which also destroys the rows. The time helpers turn a logout
 * stamp into the text of an offline friend.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

// The friend picker of the badges: which friend to give a badge to, or to ask one from.
public partial class P_Bath
{
    private const int LongAgoText = 8208;
    private const int DaysText = 8207;
    private const int HoursText = 8206;
    private const int MinutesText = 8205;
    private const int MonthDays = 30;

    public Node SendmessagePanle = null!;
    public Grid gridmessaage = null!;
    public Node itemMes = null!;
    public Button closeMesBtn = null!;
    public Node defLable = null!;

    public string codeI { get; private set; } = "";

    public bool isGive { get; private set; }

    /// <summary>
    /// Runs parallel to listFriendInfo: the row at an index shows the friend at that index, and
    /// RefFriendList relies on this.
    /// </summary>
    public List<Node> listFriendObject { get; } = [];

    public List<FriendInfo> listFriendInfo { get; private set; } = [];

    /// <summary>
    /// Minutes from the latest GetTime call, at least 1 when the friend left under an hour ago, and
    /// 0 for longer absences.
    /// </summary>
    public int min { get; private set; }

    public void UIEvt_GiveOrGet(string code, bool give)
    {
        (codeI, isGive) = (code, give);
        sendmessageLable.Text = ZKLangurage.Text(give ? "IDS_PresentedBadge" : "IDS_PequestBadge");
    }

    public void UIEvt_Give(List<FriendInfo> list)
    {
        // A copy, so that the sorting below leaves the caller's list in its own order.
        listFriendInfo = [.. list];
        defLable.SetActive(listFriendInfo.Count == 0);
        listFriendInfo.Sort(Fsort);
        SrotFriendInfo(listFriendInfo);
        InitFriendList(listFriendInfo);
    }

    /// <summary>The latest logouts first; online friends (0) last.</summary>
    public static int Fsort(FriendInfo a, FriendInfo b) => b.onlineflag.CompareTo(a.onlineflag);

    /// <summary>Each online friend met is moved to the front, so that all of them come first.</summary>
    public static void SrotFriendInfo(List<FriendInfo> list)
    {
        // Moving an entry to the front shifts only those already visited, so the index stays
        // right. Flags sorted to 90, 50, 0, 0 end as 0, 0, 90, 50: online friends first, then the
        // latest logouts.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].onlineflag == 0)
            {
                var friend = list[i];
                list.RemoveAt(i);
                list.Insert(0, friend);
            }
        }
    }

    public void InitFriendList(List<FriendInfo> list)
    {
        ClearFriendRows();
        foreach (var friend in list)
        {
            var row = itemMes.Clone(gridmessaage.Node);
            row.Name = $"Friend{friend.friendid}";
            row.SetActive(true);
            row.LocalScale = Vector3.One;
            listFriendObject.Add(row);
            InitFriendListData(row, friend, isGive, codeI);
        }

        // Laid out once, after the old rows are switched off and the new ones are in.
        gridmessaage.Reposition();
    }

    public void InitFriendListData(Node row, FriendInfo friend, bool isgive, string code)
    {
        row.Find("Lv")?.Get<Label>()?.Text = $"{friend.curlevel}";
        row.Find("Fight")?.Get<Label>()?.Text = $"{friend.fightval}";
        row.Find("BtnSend")?.SetActive(isgive);
        row.Find("BtnAsk")?.SetActive(!isgive);
        var name = row.Find("Name")?.Get<Label>();
        // The flag is 0 for a friend who is online; another value is the time of logout.
        if (friend.onlineflag != 0)
        {
            row.Find("Online")?.Get<Label>()?.Text = "[FFFFFF]" + ZKLangurage.Text("IDS_GrayOffLiner") + GetTime(friend.onlineflag) + "[-]";
            name?.UseMarkup = true;
            // The name is escaped so that brackets a player typed are not read as markup inside
            // the grey colour.
            name?.Text = $"[999999]{Markup.Escape(friend.rolename ?? "")}[-]";
        }
        else
        {
            row.Find("Online")?.Get<Label>()?.Text = ZKLangurage.Text("IDS_GreenOnLiner");
            name?.Text = UICommonFunction.Get().GetNameText(friend.rolename, name);
        }

        if (row.Find("Head")?.Get<Picture>() is { } head && TurnIcon(friend.curleader) is { Length: > 0 } icon)
        {
            PanelTextureMagr.Get().LoadTexture(head, icon, PageNameConst.Bath);
        }

        var friendId = friend.friendid;
        row.Find("BtnSend")?.Get<Button>()?.Clicked.Set(() => SendSend(friendId));
        row.Find("BtnAsk")?.Get<Button>()?.Clicked.Set(() => SendAsk(friendId));
    }

    /// <summary>How long ago a friend left: months, days, hours or minutes, all by the server's clock.</summary>
    public string GetTime(int timeStamp)
    {
        var (text, minutes) = SinceLogout(timeStamp);
        min = minutes;
        return text;
    }

    /// <summary>Now and the logout, both by the server's clock, so that a device's own clock and zone change nothing.</summary>
    public static (string Text, int Minutes) SinceLogout(int timeStamp) =>
        Since(TimerMagr.Get().LocalDateTimeNow - TimerMagr.Get().ConvertIntToDataTime(timeStamp));

    public static (string Text, int Minutes) Since(TimeSpan gone)
    {
        var messages = GameUIManager.Get();
        // Compares whole days: 30 days and 23 hours still reads as 30 days, and 31 days gives the
        // long-ago text.
        if ((int)gone.TotalDays > MonthDays)
        {
            return (messages.GetMessageByID(LongAgoText), 0);
        }

        if (gone.TotalDays >= 1)
        {
            return (messages.GetMessageByID(DaysText).Replace("{0}", ((int)gone.TotalDays).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), 0);
        }

        if (gone.TotalHours < 1)
        {
            // Never below 1: a logout 20 seconds ago, or one slightly ahead of the clock, reads as
            // 1 minute.
            var minutes = Math.Max(1, (int)gone.TotalMinutes);
            return (messages.GetMessageByID(MinutesText).Replace("{0}", minutes.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), minutes);
        }

        // Only 1 hour up to just under 24 gets here, cut to whole hours: 23 h 59 min reads as 23.
        return (messages.GetMessageByID(HoursText).Replace("{0}", ((int)gone.TotalHours).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), 0);
    }

    /// <summary>The face of a card's model, or "" when either row is missing.</summary>
    public static string TurnIcon(string cardCode) =>
        UI_CommonFun.Get().GetTableCardByCode(cardCode) is { } card && GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1) is { } model
            ? model.modelIcon ?? ""
            : "";

    public void SendSend(long friendId)
    {
        NetManager.Get().SendMsg_BathMessageGive(friendId, codeI);
        OnClickBtn_closeMesBt();
    }

    public void SendAsk(long friendId)
    {
        NetManager.Get().SendMsg_BathMessageGet(friendId, codeI);
        NetManager.Get().SendMsg_BathExchangeInfo();
        OnClickBtn_closeMesBt();
    }

    /// <summary>Shows the rows again in place, with another direction and badge.</summary>
    public void RefFriendList(bool isg, string codes)
    {
        // Closing the picker empties the rows but keeps the friends, so the smaller count makes
        // this do nothing once it is closed.
        for (var i = 0; i < Math.Min(listFriendObject.Count, listFriendInfo.Count); i++)
        {
            InitFriendListData(listFriendObject[i], listFriendInfo[i], isg, codes);
        }
    }

    public void OnClickBtn_closeMesBt()
    {
        ClearFriendRows();
        SendmessagePanle.SetActive(false);
    }

    private void ClearFriendRows()
    {
        // Goes by the grid's children, not by listFriendObject, so the template itemMes must not
        // sit under the grid. The loop runs over a copy because destroying rows changes the
        // children.
        foreach (var row in gridmessaage.Node.Children.ToList())
        {
            // Off at once, so that the grid leaves it out before it is gone at the end of the frame.
            row.SetActive(false);
            row.Destroy();
        }

        listFriendObject.Clear();
    }
}
