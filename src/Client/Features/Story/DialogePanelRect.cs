namespace Zoru.Client.Features.Story;

/// <summary>
/// Plays one row of "story" as a talk: the main lines one by one, up to three choices on its last line, then the chosen
/// branch. When the talk is over the story is reported seen (355) and the talk closes; the window's script moves on when
/// the server answers.
/// </summary>
public class DialogePanelRect : Component
{
    public const int MainBranch = 0;
    public const int Choices = 3;
    private const string NoChoice = "-1";
    private const string TextureGroup = "ChangeSoul";

    public Picture m_modelSpt = null!;
    public Label m_NameLb = null!;
    public Label m_DiaLb = null!;
    public Label m_Hint = null!;
    public Node m_BG = null!;
    public Button[] m_ChoseBtns = [];
    public Label[] m_ChoseBtnLb = [];
    public List<Vector3> m_vLeftPos = [];
    public List<Vector3> m_vRightPos = [];

    public readonly Dictionary<int, List<TalkInfo>> talkInfoDic = [];

    public TalkInfo? CurrentTalk { get; private set; }

    public int talkIndex { get; private set; }

    public int StoryId { get; private set; }

    public sealed class TalkInfo
    {
        public int ModeId;
        public int Pos;
        public string Dialog = "";
        public bool See;
        public int Btn;
        public bool Latest;
    }

    public void Show(int storyId)
    {
        Node.SetActive(true);
        InitStory(storyId);
        StoryId = storyId;
    }

    public void InitStory(int storyId)
    {
        if (GameTableMagr.Find<TableStory>() is not { } table)
        {
            ZKLogger.Log($"story {storyId}: the story table is not loaded");
            return;
        }

        ClearData();
        if (table.GetstStoryInfo(storyId) is not { } row)
        {
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_NoDataSeeTable") + storyId);
            return;
        }

        InitTalkData(MainBranch, row.modeId, row.modePos, row.modeString, -1);
        var choices = new[]
        {
            (row.Btn1, row.modeIdA, row.modePosA, row.modeStringA),
            (row.Btn2, row.modeIdB, row.modePosB, row.modeStringB),
            (row.Btn3, row.modeIdC, row.modePosC, row.modeStringC),
        };
        foreach (var (index, (label, ids, sides, lines)) in choices.Index())
        {
            var choice = index + 1;
            if (label is NoChoice or "")
            {
                continue;
            }

            if (index < m_ChoseBtnLb.Length)
            {
                m_ChoseBtnLb[index].Text = Shown(label);
            }

            InitTalkData(choice, ids, sides, lines, choice);
        }

        SetDialoge(talkIndex);
    }

    public void InitTalkData(int branch, List<int> ids, List<int> sides, List<string> lines, int btn)
    {
        var count = Math.Min(ids.Count, Math.Min(sides.Count, lines.Count));
        talkInfoDic[branch] = [.. Enumerable.Range(0, count).Select(i => new TalkInfo
        {
            ModeId = ids[i], Pos = sides[i], Dialog = lines[i], Btn = btn, Latest = i == count - 1,
        })];
    }

    public void SetDialoge(int branch)
    {
        if (talkInfoDic.GetValueOrDefault(branch) is not { Count: > 0 } talk)
        {
            HideTalk();
            return;
        }

        if (talk.Find(line => !line.See) is { } next)
        {
            CurrentTalk = next;
            ShowDialogeInfo(branch, next);
        }
    }

    public void ShowDialogeInfo(int branch, TalkInfo line)
    {
        if (GameTableMagr.Find<TableModel>()?.GetModel(line.ModeId) is not { } model)
        {
            return;
        }

        PanelTextureMagr.Get().LoadTexture(m_modelSpt, model.dialogUI, TextureGroup);
        m_NameLb.Text = model.name ?? "";
        m_DiaLb.Text = Shown(line.Dialog);
        ShowButton(branch == MainBranch && line.Latest);
    }

    public void ShowButton(bool isShow)
    {
        foreach (var (index, button) in m_ChoseBtns.Index())
        {
            button.Node.SetActive(isShow && talkInfoDic.ContainsKey(index + 1));
        }

        // A tap goes on only where no choice waits.
        m_Hint.Node.SetActive(!m_ChoseBtns.Any(button => button.Node.IsActive));
    }

    public void OnClickChoseBtn(int button)
    {
        talkIndex = button;
        SetDialoge(button);
    }

    public void OnNext()
    {
        if (CurrentTalk is not { } line)
        {
            return;
        }

        line.See = true;
        var chosen = talkIndex != MainBranch;

        // A talk with no choices ends at its last line, as a chosen branch does.
        var noChoices = !Enumerable.Range(1, Choices).Any(talkInfoDic.ContainsKey);
        if (!line.Latest || (!chosen && !noChoices))
        {
            SetDialoge(talkIndex);
            return;
        }

        NetManager.Get().RequestStoryEvent($"{StoryId}");
        HideTalk();
    }

    /// <summary>For the window's script: puts picture, name, line and choices where a speaker of that side stands.</summary>
    public void SetModelPos(int Pos)
    {
        var places = Pos == 0 ? m_vLeftPos : m_vRightPos;
        Node[] parts = [m_modelSpt.Node, m_NameLb.Node, m_DiaLb.Node, .. m_ChoseBtns.Select(button => button.Node)];
        foreach (var (index, part) in parts.Index().Where(part => part.Index < places.Count))
        {
            part.LocalPosition = places[index];
        }
    }

    public void HideTalk() => Node.SetActive(false);

    protected override void OnCreate()
    {
        m_BG.Get<Button>().AddMissingOnClick(OnNext);
        foreach (var (index, button) in m_ChoseBtns.Index())
        {
            var choice = index + 1;
            button.AddMissingOnClick(() => OnClickChoseBtn(choice));
        }
    }

    private void ClearData()
    {
        talkInfoDic.Clear();
        talkIndex = MainBranch;
        CurrentTalk = null;
        ShowButton(false);
    }

    // The rows name their lines and choices by text key; a line written out stands as it is.
    private static string Shown(string text) => ZKLangurage.IsKey(text) ? ZKLangurage.Text(text) : text;
}
