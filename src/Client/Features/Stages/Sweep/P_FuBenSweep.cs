using PacketObject.S2C;

namespace Zoru.Client.Features.Stages;

/// <summary>
/// What each round of a sweep brought, revealed one round after the other, with the count of a wanted item and a button
/// that sweeps the same copy again. In a window taller than the layout's it grows with its rounds, up to the window's
/// height less a margin, and the list of rounds with it.
/// </summary>
[ResultsBox]
public class P_FuBenSweep : PanelBase
{
    /// <summary>The window's height in the layout, and the least space it keeps from the screen's top and foot.</summary>
    public const float LayoutHeight = 640;

    private const float ScreenMargin = 40;
    private const float RoundHeight = 190;
    private const float RoundGap = RoundHeight - SweepItem.LayoutHeight;

    private const string ClipChild = "ClipSpt";
    private const int EliteCopy = 1;
    private const int NormalCopy = 0;
    private const int CardFragment = 2;
    private static readonly Vector3 NormalGridPosition = new(0, 210, 0);
    private static readonly Vector3 TargetGridPosition = new(0, 100, 0);

    private float _placedFor = float.NaN;

    /// <summary>The pitch of each round in the list: its own height, for the lines its items take, and the gap under it.</summary>
    private readonly List<float> _pitches = [];

    private float _roundsHeight;

    public ActivedObjControl MControl = null!;
    public Node prefabobj = null!;
    public Grid mgrid = null!;
    public Vector2 _NormalCenter = Vector2.Zero;
    public Vector2 _NormalSize = new(508, 420);
    public Vector2 _TargetCenter = new(0, -60);
    public Vector2 _TargetSize = new(508, 320);
    public Button ClosButton = null!;
    public Label? mtipsLabel;
    public Button NextButton = null!;
    public Node m_ObjTarget = null!;
    public Picture m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LabName = null!;
    public Label m_LabCountProgress = null!;
    public ClickAddSpeedScroll m_ClickAddSpeedScroll = null!;
    public Node? DoubleShow;

    public Dictionary<int, List<RewardData>> mdic = [];
    public int nreuestCoutl;
    public int ncopyid;
    public bool bShowBtn = true;
    public string m_TargetItem = "";

    private static readonly Color Short = new(255 / 255f, 0, 0, 1);
    private static readonly Color Enough = new(122 / 255f, 229 / 255f, 69 / 255f, 1);

    /// <summary>The tip the sweep check chose; nothing shows it.</summary>
    public static int TipIndex { get; private set; } = -1;

    public static void setTips(int ntipe) => TipIndex = ntipe;

    /// <summary>
    /// Fills the list, a round per record, and starts the reveal; <paramref name="together"/> is the number of rounds one
    /// record holds, where they cannot be told apart.
    /// </summary>
    public void Show(List<SomeDown>? someDowns, int nreuestCount, int ncopyID, bool bShowBtn, string? targetItemCode, int together = 1)
    {
        NextButton.Node.SetActive(false);
        (this.bShowBtn, m_TargetItem) = (bShowBtn, targetItemCode ?? "");
        ShowTargetGoods(m_TargetItem);

        MControl.MScrollView.ResetPosition();
        mgrid.Reposition();
        mgrid.Node.DestroyChildren();
        MControl.ClearData();
        MControl.mobjActiviteds.Clear();
        (nreuestCoutl, ncopyid) = (nreuestCount, ncopyID);

        var rows = CommonRewardMgr.Get().AnalysisSomeDown(someDowns) ?? [];
        mdic.Clear();
        for (var round = 0; round < (someDowns?.Count ?? 0); round++)
        {
            mdic[round] = rows.FindAll(row => row.nindex == round);
        }

        for (var round = 0; round < mdic.Count; round++)
        {
            var entry = prefabobj.Clone(mgrid.Node);
            entry.Name = round.ToString(System.Globalization.CultureInfo.InvariantCulture);
            entry.SetActive(true);
            entry.LocalPosition = Vector3.Zero;
            entry.Require<SweepItem>().SetInfo(round, mdic[round], ncopyid, together);
            MControl.mobjActiviteds.Add(entry.Require<ObjActivited>());
        }

        mgrid.Repositioned = StackRounds;
        FitRoundsToTheirItems();
        FitToRounds();

        MControl.StartPlayAnimation();
        if (mdic.Count == 1)
        {
            mgrid.Reposition();
            MControl.MScrollView.ResetPosition();
            ShowLeveUp();
        }

        ClosButton.Clicked.Add(CloseAfterLevelUp);
        SetTips();
        if (nreuestCount != 1)
        {
            m_ClickAddSpeedScroll.EnableBtnQucikStop(true);
        }

        switch (GameTableMagr.Find<TableCopy>()?.GetInfoByCopyID(ncopyid)?.copytype)
        {
            case EliteCopy:
                P_CommonRewardItem.SetDoubleShow(DoubleShow, "ElitePVE", 2);
                break;
            case NormalCopy:
                P_CommonRewardItem.SetDoubleShow(DoubleShow, "NormalPVE", 1);
                break;
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.FuBenSweep);
    }

    public override void OnHideSelf()
    {
    }

    /// <summary>The close works while the rounds are still shown, and so does the key: a sweep with no next button is left too.</summary>
    public override void BackBtnClick() => ClosButton.Execute();

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Copy_UpdateLeaveTimes:
                UIEvt_UpdateLeaveTimes();
                break;
            case Events.CopySweep_UpdateTargetItem:
                UIEvt_UpdateTargetItem(args);
                break;
        }
    }

    /// <summary>A round's rewards as it is shown, or nothing at all when the reveal was cut short.</summary>
    public void UIEvt_UpdateTargetItem(object?[]? args)
    {
        if (args is not { Length: > 0 })
        {
            SetItemData(null, m_TargetItem, true);
            return;
        }

        if (args[0] is not List<RewardData> round)
        {
            return;
        }

        SetItemData(round.Find(reward => reward.itemcode == m_TargetItem), m_TargetItem, false);
    }

    public void UIEvt_UpdateLeaveTimes()
    {
        if (NextButtonText() is { } text)
        {
            SetNextButtonText(text);
        }
    }

    public void SetItemData(RewardData? data, string? targetItem, bool isEnd)
    {
        if (GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(targetItem) is not { } row)
        {
            return;
        }

        var common = UICommonFunction.Get();
        m_ObjTarget.Find(ClipChild)?.SetActive(false);
        UIUtil.SetCommonImage(m_IconTex, row.pic, PageNameConst.FuBenSweep);
        m_QualityBGSpt.SpriteName = common.GetItemQualityBGSpt(row.propsgrade);
        common.GetItemEffectShow(m_QualityBGSpt.Node, row.propsgrade, 10, true, null);

        var held = common.GetBagItem(targetItem)?.nNum ?? 0;
        try
        {
            var needed = row.propstype == CardFragment
                ? UIRoleData.Get().GetCurConsumeIDByStar()?.GetGoodsInfo("@").goodsum ?? 0
                : GameData.TargetItemCount;
            m_LabCountProgress.Text = $"{held}/{needed}";
        }
        catch (Exception fault)
        {
            ZKLogger.LogException(fault);
        }

        m_LabCountProgress.Color = held < GameData.TargetItemCount ? Short : Enough;
        m_LabName.Text = row.propsname ?? "";
    }

    /// <summary>With no wanted item the list takes the whole panel.</summary>
    public void ShowTargetGoods(string? itemcode)
    {
        m_ObjTarget.SetActive(!string.IsNullOrEmpty(itemcode));
        PlaceList(Extra);
    }

    protected override void OnLateUpdate() => FitToRounds();

    /// <summary>How much taller than the layout's the window stands.</summary>
    private float Extra => Math.Max(0, (Node.Get<Widget>()?.Size.Y ?? LayoutHeight) - LayoutHeight);

    /// <summary>The window's height for its rounds: the layout's while they fit, else as tall as they need, short of the screen's margin.</summary>
    public static float HeightFor(float roundsHeight, float viewHeight, float screenHeight) =>
        Math.Clamp(LayoutHeight + roundsHeight + 10 - viewHeight, LayoutHeight, Math.Max(LayoutHeight, screenHeight - (2 * ScreenMargin)));

    /// <summary>Sets the window's margin for its rounds, and lengthens the list's view by what the window grew.</summary>
    private void FitToRounds()
    {
        if (Node.Get<Anchor>() is { } anchor)
        {
            var screen = UIRoot.SizeFor(Node).Y;
            var view = m_ObjTarget.IsActive ? _TargetSize.Y : _NormalSize.Y;
            var margin = (screen - HeightFor(_roundsHeight, view, screen)) / 2;
            if (anchor.Margin.Y != margin)
            {
                anchor.Margin = new Vector4(0, margin, 0, margin);
            }
        }

        if (Extra != _placedFor)
        {
            PlaceList(Extra);
        }
    }

    /// <summary>The rounds' view under the wanted item or over the whole list, lengthened by the window's extra height, its first round at its top.</summary>
    private void PlaceList(float extra)
    {
        _placedFor = extra;
        var target = m_ObjTarget.IsActive;
        var (center, size, grid) = target ? (_TargetCenter, _TargetSize, TargetGridPosition) : (_NormalCenter, _NormalSize, NormalGridPosition);
        MControl.MScrollView.Canvas.SetClipRegion(center.X, center.Y, size.X, size.Y + extra);
        mgrid.Node.LocalPosition = grid + new Vector3(0, extra / 2, 0);
        MControl.merPageCount = Math.Max(0, RoundsWithin(size.Y + extra) - 1);
    }

    /// <summary>How many rounds from the first stand wholly within a view of this height; as many as a layout's round would where there are none.</summary>
    private int RoundsWithin(float height)
    {
        var (fit, bottom) = (0, 0f);
        while (fit < _pitches.Count && (bottom += _pitches[fit]) <= height)
        {
            fit++;
        }

        return _pitches.Count == 0 ? (int)(height / RoundHeight) : fit;
    }

    /// <summary>Gives every round the height that the lines of its own items take.</summary>
    private void FitRoundsToTheirItems()
    {
        _pitches.Clear();
        foreach (var round in mgrid.Node.Children.Select(child => child.Get<SweepItem>()).OfType<SweepItem>())
        {
            round.FitTo(round.NeededHeight);
            _pitches.Add(round.NeededHeight + RoundGap);
        }

        _roundsHeight = _pitches.Sum();

        _placedFor = float.NaN;
    }

    /// <summary>
    /// Stands each round shown under the one above it by that one's own height, the first where a round of the layout's
    /// stands: the grid's one pitch would leave a short round the room of the tallest.
    /// </summary>
    private void StackRounds()
    {
        var top = float.NaN;
        foreach (var round in mgrid.GetChildList())
        {
            var height = round.Get<Widget>()?.Size.Y ?? SweepItem.LayoutHeight;
            top = float.IsNaN(top) ? height / 2 : top;
            round.MoveTo(new Vector2(round.LocalPosition.X, top - (height / 2)));
            top -= height + RoundGap;
        }
    }

    /// <summary>When the reveal has finished.</summary>
    public void SetNextBUtton()
    {
        NextButton.Node.SetActive(bShowBtn);
        if (NextButtonText() is not { } text)
        {
            return;
        }

        m_ClickAddSpeedScroll.EnableBtnQucikStop(false);
        SetNextButtonText(text);
    }

    public void OnClickNextButton()
    {
        MControl.MScrollView.ResetPosition();
        if (!FuBenData.Get().IsEnoughSweep(ncopyid, nreuestCoutl))
        {
            return;
        }

        if (nreuestCoutl != 1)
        {
            m_ClickAddSpeedScroll.EnableBtnQucikStop(true);
        }

        NetManager.Get().RequestSweep(new SendBoxData(ncopyid, nreuestCoutl, GameData.TargetItemCode ?? ""));
    }

    public void ShowLeveUp()
    {
        if (CharMagr.MyData is { _isLevelUp: true })
        {
            GameUIManager.Get().Show(PageNameConst.LevelUp, false, true);
        }
    }

    public void SetTips()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        NextButton.Clicked.Add(OnClickNextButton);
        MControl.ActivedObjControlFinished -= SetNextBUtton;
        MControl.ActivedObjControlFinished += SetNextBUtton;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MControl.ActivedObjControlFinished -= SetNextBUtton;
    }

    private void CloseAfterLevelUp()
    {
        ShowLeveUp();
        OnClickBackBtn();
    }

    /// <summary>The elite button counts the entries left today; null when the copy is not known.</summary>
    private string? NextButtonText()
    {
        if (CharMagr.MyData?.GetCharSectionData().GetTableCopiesByCopy(ncopyid) is not { } progress
            || progress.GetTableCopy() is not { } copy)
        {
            return null;
        }

        if (copy.copytype != EliteCopy)
        {
            return ZKLangurage.Text("IDS_ContinueSweep");
        }

        var left = progress.LastCurnum;
        return ZKLangurage.Format(left != 0 ? "IDS_ContinueSweepTwo" : "IDS_ContinueSweepOne", left, 3);
    }

    private void SetNextButtonText(string text) => NextButton.Caption = text;
}
