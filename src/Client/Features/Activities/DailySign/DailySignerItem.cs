/*
 * Shows one candidate of the vote; the vote sheet fills three of these and reads their toggles to
 * learn the player's pick.
 */
namespace Zoru.Client.Features.Activities;

/// <summary>One hero standing for the month's vote: picture, name, share of the votes, the tick and the marks.</summary>
public class DailySignerItem : Component
{
    public Picture m_SignerTex = null!;
    public Label m_SignNameLb = null!;
    public ProgressBar m_Slider = null!;
    public Toggle m_Toggle = null!;
    public Node m_MostSpt = null!;
    public Node? m_ChooseTrans;
    public int voteIndex;

    public void ShowSignerItem(string code, float share, int number, int voted, int leader)
    {
        m_ChooseTrans = Node.Find("Chose");
        Node.SetActive(true);
        // Set before SetVotedInfo, which compares the player's vote with this number.
        voteIndex = number;
        m_Slider.Value = share;
        SetCardInfo(code);
        SetVotedInfo(voted);
        SetSingerMost(number == leader);
    }

    public void SetCardInfo(string code)
    {
        // A code without both a card and a model row leaves the name and picture as they were.
        UICommonFunction.Get().GetTableCardAndModel(code, out var card, out var model);
        if (card is null || model is null)
        {
            return;
        }

        m_SignNameLb.Text = ZKLangurage.Text(model.name);
        if (model.modelIcon is { } icon)
        {
            UIUtil.SetCommonImage(m_SignerTex, icon, PageNameConst.DailySign);
        }
    }

    public void SetVotedInfo(int voted)
    {
        // Zero means no vote yet, so the toggle shows and no mark does. A vote of 2 marks
        // candidate 2 and hides the toggle on all three.
        SetVotedSpt(voted != 0 && voted == voteIndex);
        m_Toggle.Node.SetActive(voted == 0);
    }

    public void SetVotedSpt(bool show) => m_ChooseTrans?.SetActive(show);

    public void SetSingerMost(bool show) => m_MostSpt.SetActive(show);

    public void CloseSignerItem() => Node.SetActive(false);
}
