namespace Zoru.Client.Features.Games;

/// <summary>
/// One of the three day boxes: locked (a tap previews its chest) until the day's finds reach its count, then glowing and
/// claimable, then taken.
/// </summary>
public class ExploreDayBox : Component
{
    public enum Type
    {
        TEN = 1,
        TWENTY = 2,
        THREE = 3,
    }

    public UIBoxState mBoxState = null!;
    public Node mEffect = null!;
    public Node mLightObj = null!;
    public Label mTimes = null!;
    public Button mButton = null!;
    public Type mType;

    private bool _bound;

    public void Init(Type type)
    {
        mType = type;
        if (!_bound)
        {
            _bound = true;
            mButton.Clicked.Add(onBoxClick);
        }

        mTimes.Text = ZKLangurage.Format("IDS_ExploreNum", Row()?.count ?? 0);
        Refresh();
    }

    public void Refresh()
    {
        if (Read() is not var (row, flags, n))
        {
            return;
        }

        var claimed = flags[row.index - 1] == "1";
        var reached = n >= row.count;
        mEffect.SetActive(reached && !claimed);
        mLightObj.SetActive(reached || claimed);
        mBoxState.SetState(claimed ? UIBoxState.State.Pressed : reached ? UIBoxState.State.Hover : UIBoxState.State.Normal);
    }

    public void onBoxClick()
    {
        if (Read() is not var (row, flags, n))
        {
            return;
        }

        if (flags[row.index - 1] == "1")
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_BoxIsReceive");
        }
        else if (n < row.count)
        {
            CommonRewardMgr.Get().PreviewRewardBox(row.code, false, "");
        }
        else
        {
            NetManager.Get().SendMsg_reqfindaward(row.index);
        }
    }

    private GameTable_ExploreReward.Reward? Row() => GameTableMagr.Find<GameTable_ExploreReward>()?.GetRewardInfo((int)mType);

    /// <summary>The box's row, the flags of the record and its finds; nothing when either is missing or the flag is.</summary>
    private (GameTable_ExploreReward.Reward Row, string[] Flags, int Finds)? Read()
    {
        if (Row() is not { } row || DiscoverManger.Get().MapuserDiscover is not { } record)
        {
            return null;
        }

        var flags = record.weekaward.Split(':');
        if (row.index - 1 >= flags.Length || row.index < 1)
        {
            ZKLogger.LogWarning($"the server's day box flags \"{record.weekaward}\" have none for box {mType}");
            return null;
        }

        return (row, flags, record.findnum);
    }
}
