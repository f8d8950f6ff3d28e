using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// The hot spring's exchange: each entry's reward, the goods it costs against the bag's stock and its button, the time to
/// the next refresh, the badges held with their give and ask buttons, and the message board with its red dot.
/// </summary>
public class P_BathExchange : Component
{
    public const string Green = "[7AE545]";
    public const string Red = "[FF0000]";

    public Label uiTimeNextLabel = null!;
    public Node red = null!;
    public Button m_BtnClose = null!;
    public Button m_BtnMessage = null!;
    public Grid m_GridHave = null!;
    public P_BathExchangeItem m_HaveItem = null!;
    public Grid m_GridExchange = null!;
    public P_BathExchangeListItem m_ExchageItem = null!;
    public Node messageObj = null!;
    public Grid mesGrid = null!;
    public Node mesItem = null!;
    public Button CloseMessageBtn = null!;
    public Node defLable = null!;
    public ScrollView messageScrollView = null!;

    public WashAwardInfo? m_Msg { get; private set; }

    public List<P_BathExchangeListItem> m_ExchangeList { get; } = [];

    public List<P_BathExchangeItem> m_HaveList { get; } = [];

    public List<Node> items { get; } = [];

    public List<WashAwardConvert> convertList { get; } = [];

    protected override void OnCreate()
    {
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
        m_BtnMessage.Clicked.Set(OnClickBtn_message);
        CloseMessageBtn.Clicked.Set(OnClickBtn_CloseMessageBtn);
    }

    protected override void OnEnable() => EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, Refresh_RedPoint);

    protected override void OnDisable() => EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, Refresh_RedPoint);

    public void ShowPanel(bool show)
    {
        Node.SetActive(show);
        if (!show)
        {
            messageObj.SetActive(false);
        }
    }

    public void SetData(WashAwardInfo? info)
    {
        if (info is null)
        {
            return;
        }

        m_Msg = info;
        convertList.Clear();
        convertList.AddRange(info.washAwardConvert.OrderBy(entry => entry.exchid));
        UpdateExchangeList();
        UpdateBadges();
    }

    public void UpdateExchangeList()
    {
        if (m_Msg is null)
        {
            return;
        }

        for (var k = convertList.Count; k < m_ExchangeList.Count; k++)
        {
            m_ExchangeList[k].SetActive(false);
        }

        for (var k = 0; k < convertList.Count; k++)
        {
            var row = k < m_ExchangeList.Count ? m_ExchangeList[k] : AddExchangeItem();
            row.Node.Name = $"Entry{convertList[k].exchid}";
            row.SetData(convertList[k]);
            row.SetActive(true);
        }

        m_GridExchange.Reposition();
    }

    public P_BathExchangeListItem AddExchangeItem() => AddCopy(m_ExchageItem, m_GridExchange, m_ExchangeList);

    /// <summary>A new copy of a hidden template under a grid, kept with the copies made before it.</summary>
    public static T AddCopy<T>(T template, Grid grid, List<T> made)
        where T : Component
    {
        var node = template.Node.Clone(grid.Node);
        node.SetLocal(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var copy = node.Require<T>();
        made.Add(copy);
        return copy;
    }

    /// <summary>The badges held, each with what may be done with it today.</summary>
    private void UpdateBadges()
    {
        var gifts = m_Msg?.washAwardGift ?? [];
        for (var k = gifts.Count; k < m_HaveList.Count; k++)
        {
            m_HaveList[k].SetActive(false);
        }

        for (var k = 0; k < gifts.Count; k++)
        {
            if (k >= m_HaveList.Count)
            {
                AddCopy(m_HaveItem, m_GridHave, m_HaveList);
            }

            m_HaveList[k].Node.Name = $"Badge{k}";
            m_HaveList[k].SetActive(true);
            m_HaveList[k].SetData(gifts[k], 1, 1, m_Msg!.donatepropslist);
        }

        m_GridHave.Reposition();
    }

    protected override void OnLateUpdate() => UpdateTime();

    /// <summary>The time to the next refresh; a refresh time of 0 empties the label once.</summary>
    public void UpdateTime()
    {
        if (m_Msg is not { } msg)
        {
            return;
        }

        if (msg.flushtime > 0)
        {
            uiTimeNextLabel.Text = $"{ZKLangurage.Text("IDS_UILabel_EN_736")} {Remaining(msg.flushtime)}";
        }
        else if (msg.flushtime == 0)
        {
            uiTimeNextLabel.Text = "";
            msg.flushtime = -1;
        }
    }

    /// <summary>The time left to a moment of the server's clock, as the server's clock sees now.</summary>
    public static string Remaining(long unixSeconds)
    {
        var left = TimerMagr.Get().ConvertIntToDataTime((int)unixSeconds) - TimerMagr.Get().LocalDateTimeNow;
        left = left > TimeSpan.Zero ? left : TimeSpan.FromSeconds(1);
        return left.Days > 0
            ? ZKLangurage.Format("IDS_Time", left.Days, left.Hours, left.Minutes)
            : ZKLangurage.Format("IDS_HoursMinutesSeconds", left.Hours, left.Minutes, left.Seconds);
    }

    public void OnClickBtn_Close() => GameUIManager.Get().OnEventHandler(Events.Bath_CloseExchange, PageNameConst.Bath);

    public void OnClickBtn_message()
    {
        messageObj.SetActive(true);
        NetManager.Get().SendMsg_BathMessage();
    }

    public void OnClickBtn_CloseMessageBtn() => messageObj.SetActive(false);

    /// <summary>The board's lines, the newest on top.</summary>
    public void InitMessageData(WashSHInfo info)
    {
        defLable.SetActive(info.info.Count == 0);
        HideMessageItem();
        messageObj.SetActive(true);
        messageScrollView.ResetToOrigin();
        var n = info.info.Count;
        for (var k = 0; k < n; k++)
        {
            var index = n - 1 - k;
            Node row;
            if (k < items.Count)
            {
                row = items[k];
            }
            else
            {
                row = mesItem.Clone(mesGrid.Node);
                items.Add(row);
            }

            row.Name = $"{k:000}";
            row.SetActive(true);
            row.LocalScale = Vector3.One;
            ShowLine(row, info.info[index]);
        }

        mesGrid.Reposition();
    }

    /// <summary>
    /// A line of four fields or more is a time, a plain part and a text key formatted with another key's text; any other
    /// line is shown as it stands.
    /// </summary>
    public static void ShowLine(Node row, string line)
    {
        var (time, text) = Line(line);
        row.Find("Time")?.Get<Label>()?.Text = time;
        row.Find("Label")?.Get<Label>()?.Text = text;
    }

    public static (string Time, string Text) Line(string line)
    {
        var fields = line.Split(',');
        if (fields.Length < 4)
        {
            return ("", line);
        }

        return (fields[0], fields[1] + ZKLangurage.Format(fields[2], ZKLangurage.Text(fields[3])));
    }

    public void HideMessageItem()
    {
        foreach (var row in items)
        {
            row.SetActive(false);
        }
    }

    public void Refresh_RedPoint() => red.SetActive(RedPoint_RoleData.Get().GetBathMessageRed_RedPoint() > 0);
}
