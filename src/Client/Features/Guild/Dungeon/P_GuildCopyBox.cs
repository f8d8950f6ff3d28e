/*
 * Shows one box on the guild dungeon's progress bar and answers clicks on it. P_GuildCopy calls
 * SetData first and SetState after it, since the look depends on the stored progress and
 * threshold; a later gift reply calls SetState alone. Clicks test the same stored values, so look
 * and action agree.
 */
using Zoru.Client.Features.Stages;

namespace Zoru.Client.Features.Guild;

/// <summary>A progress box of the dungeon: previewed below its threshold, claimed once reached, opened once taken.</summary>
public class P_GuildCopyBox : Component
{
    public Button m_BtnBox = null!;
    public UIBoxState m_BoxState = null!;
    public Label m_LabCount = null!;
    public Node m_ObjSelect = null!;

    /// <summary>The bar's length in local units.</summary>
    public float m_Param = 500;

    public int m_Index;
    public string m_Code = "";
    public string m_State = "";
    public int m_Count;
    public int m_CurProcess;

    public void SetData(int index, string code, int count, int progress, float fraction)
    {
        (m_Index, m_Code, m_Count, m_CurProcess) = (index, code, count, progress);
        m_LabCount.Text = $"{count}";
        // With the default length of 500, a threshold of 5 where the last is 20 gives 0.25 and
        // puts the box at 125.
        Node.LocalPosition = Node.LocalPosition with { X = m_Param * fraction };
    }

    public void SetState(string state)
    {
        // Stored even when no case matches; the look then stays and clicks do nothing.
        m_State = state;
        switch (state)
        {
            case "0" when m_CurProcess >= m_Count:
                m_BoxState.SetState(UIBoxState.State.Hover);
                m_ObjSelect.SetActive(true);
                break;
            case "0":
                m_BoxState.SetState(UIBoxState.State.Normal);
                m_ObjSelect.SetActive(false);
                break;
            case "1":
                m_BoxState.SetState(UIBoxState.State.Pressed);
                m_ObjSelect.SetActive(false);
                break;
        }
    }

    public void OnClickBox()
    {
        switch (m_State)
        {
            case "0" when m_CurProcess >= m_Count:
                // Nothing changes here; the box turns to taken when SetState receives "1".
                NetManager.Get().SendMsg_GuildCopyGetBox(m_Index);
                break;
            case "0":
                // The index is captured at the click, while the callback reads the live fields, so
                // it gives -1 once this box holds another index.
                var shown = m_Index;
                GuildBoxItem.Preview(m_Code, FubenPreviewReward.FollowingBox(Node, () => m_Index != shown ? -1 : m_State switch
                {
                    "0" when m_CurProcess >= m_Count => 1,
                    "0" => 0,
                    "1" => 2,
                    _ => -1,
                }));
                break;
            case "1":
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyGet");
                break;
        }
    }
}
