namespace Zoru.Client.Features.Guild;

/// <summary>A stage of the dungeon: its power to beat, its fight button and the preview of what a win gives.</summary>
public class P_GuildCopyItem : Component
{
    public Node? m_TexBg;
    public Button m_BtnItem = null!;
    public Label m_LabFight = null!;
    public Button m_BtnReview = null!;
    public int m_CopyId;

    /// <summary>The boss's face, from the model the stage names.</summary>
    public Picture? m_Boss;

    public void SetData(int copyid)
    {
        m_CopyId = copyid;
        if (GameTableMagr.Find<TableCopy>()?.GetCopy(copyid) is { } row)
        {
            m_LabFight.Text = $"{row.bestFightNum}";
            if (m_Boss is not null && int.TryParse(row.icon, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id)
                && GameTableMagr.Find<TableModel>()?.GetModel(id)?.modelIcon is { } face)
            {
                PanelTextureMagr.Get().LoadTexture(m_Boss, face, P_GuildCopy.PageName);
            }
        }
    }

    /// <summary>The fight comes back as an ordinary stage's start; after it the dungeon opens again.</summary>
    public void OnClickFight() => NetManager.Get().EnterCopyFight(m_CopyId);

    public void OnClickReview()
    {
        var goods = GameTableMagr.Find<GameTable_CopyMustDown>()?.GetInfo(m_CopyId)?.goodsInfo ?? [];
        CommonRewardMgr.Get().PreviewRewardList([.. goods.Select(good => new RewardData(good.code, good.type, good.count))], 2, "");
    }
}
