namespace Zoru.Client.Features.Social;

/// <summary>A feature's rules, a paragraph at a time.</summary>
public class P_Help : PanelBase
{
    /// <summary>The window's own height: the least it takes, and in a window of the layout's height the most.</summary>
    private const float LeastHeight = 520;

    /// <summary>What the window keeps above and below itself in a taller window.</summary>
    private const float ScreenMargin = 100;

    /// <summary>The window's height less the text's room: its title, frame and the parchment's edges and padding.</summary>
    private const float Chrome = LeastHeight - 390 + 20;

    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button m_BtnClose = null!;
    public Node m_Item = null!;
    public Node m_itemPar = null!;
    public ScrollView m_Scroll = null!;

    private readonly ListPrefabCache _paragraphs = new();
    private float _textHeight;

    public override void OnShow()
    {
        base.OnShow();
        m_BtnClose.AddMissingOnClick(Close);
        m_Item.SetActive(false);

        // The text keeps off the parchment's top and foot, scrolled or not, in a view of any height.
        m_Scroll.Canvas.ClipMargin = new Vector2(0, 10);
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
        _textHeight = UIGeometry.Measure(m_itemPar, m_itemPar).Height;
        FitToText();
        m_Scroll.ResetToOrigin();
    }

    protected override void OnLateUpdate() => FitToText();

    /// <summary>A short text keeps the window at its own height; a long one grows it up to the screen's margin, and scrolls beyond.</summary>
    private void FitToText()
    {
        if (Node.Get<Anchor>() is not { } anchor)
        {
            return;
        }

        var screen = UIRoot.SizeFor(Node).Y;
        var height = Math.Clamp(_textHeight + Chrome, LeastHeight, Math.Max(LeastHeight, screen - (2 * ScreenMargin)));
        var margin = (screen - height) / 2;
        if (anchor.Margin.Y != margin)
        {
            anchor.Margin = new Vector4(0, margin, 0, margin);
        }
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
