namespace Zoru.Client.Features.Social;

/// <summary>A feature's rules, a paragraph at a time.</summary>
public class P_Help : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button m_BtnClose = null!;
    public Node m_Item = null!;
    public Node m_itemPar = null!;

    private readonly ListPrefabCache _paragraphs = new();

    public override void OnShow()
    {
        base.OnShow();
        m_BtnClose.AddMissingOnClick(Close);
        m_Item.SetActive(false);
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if (eventId == (int)Events.Help_SetData && args is [HelpFunID topic, ..])
        {
            SetData((int)topic);
        }
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            Close();
        }
    }

    /// <summary>The paragraphs of an earlier topic go, so that the panel may stay loaded between topics.</summary>
    public void SetData(int topic)
    {
        _paragraphs.ClearCacheGO();
        var paragraphs = GameTableMagr.Find<GameTable_Help>()?.GetHelpInfo(topic)?.m_Des ?? [];
        foreach (var (index, text) in paragraphs.Index())
        {
            var item = _paragraphs.GetFromCache(index, m_Item, m_itemPar);
            (item.LocalPosition, item.LocalScale) = (Vector3.Zero, Vector3.One);
            item.SetActive(true);
            var row = item.Require<P_HelpItem>();
            row.SetData(text);
            item.Get<Widget>()?.Size = new Vector2(640, row.m_LabDes.PrintedSize.Y);
        }

        m_itemPar.Get<LineLayout>()?.Reposition();
    }

    private void Close()
    {
        GameUIManager.Get().OnEventHandler(Events.GuildTraPos, PageNameConst.P_GuildTrain);
        GameUIManager.Get().Hide(PageNameConst.Help);
    }
}

/// <summary>One paragraph of a help page.</summary>
public class P_HelpItem : Component
{
    public Label m_LabDes = null!;

    public void SetData(string text) => m_LabDes.Text = text;
}
