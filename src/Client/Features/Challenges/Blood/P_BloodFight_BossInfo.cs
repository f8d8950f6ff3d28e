/*
 * Fills one boss's panel from a server record: SetInfo finds the player's progress on the copy and
 * the copy's table row, then passes through the private Update methods, which read msgInfo and
 * m_CopyInfo. The model comes separately: AddBossModel starts the load, OnModelLoaded parks the
 * finished body and raises an event on the blood fight page, and UpdateModelPos brings the body
 * down to the stage or parks it again. DestoryActor gives the model back and must precede a new
 * one, which AddBossModel sees to.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Challenges;

/// <summary>
/// One boss of the blood ladder: its model on the blood stage, name, job, description and four attributes, the hit points it has left, the star
/// conditions met, the recommended power coloured against the blood team's, whether it is beaten, and its first-win rewards.
/// </summary>
public class P_BloodFight_BossInfo : Component
{
    private const int RoundLimitText = 6064;

    /// <summary>The server tells the win, the round limit and the heroes lost, in this order.</summary>
    private const int RoundLimitStar = 1;
    private const int PercentText = 6065;
    private const int PowerText = 6066;
    private static readonly Color Short = new(0xFF / 255f, 0x55 / 255f, 0, 1);
    private static readonly Color Enough = new(0x60 / 255f, 0xFF / 255f, 0x40 / 255f, 1);
    private const string ModelPointPath = "JueSeBeiJing/XuezhanPoint";
    private const string CameraKey = "BloodFight";
    /// <summary>
    /// Taken off the head's height to give the camera's, so the camera sits a little below the
    /// head.
    /// </summary>
    private const float HeadDrop = 0.15f;
    private const float StandFade = 0.3f;

    // A model that is not the chosen boss waits far above the stage.
    private static readonly Vector3 Parked = new(0, 10000, 0);

    public Sprite jobsp = null!;
    public Node finishObj = null!;
    public Label m_LabFight = null!;
    public ProgressBar m_SliderBlood = null!;
    public Label m_LabBloodValue = null!;
    /// <summary>
    /// One sprite per star condition; UpdateStar draws nothing unless their number equals that of
    /// the server's parts.
    /// </summary>
    public List<Sprite> m_SptLimitStar = [];
    public Node m_ObjPass = null!;
    public Label m_LabName = null!;
    public List<Label> m_LabLimit = [];
    public Grid m_GridView = null!;
    public P_BloodFight_ViewItem m_ViewItem = null!;
    /// <summary>
    /// Sprite names of a star: index 0 for a condition met, index 1 for one not met.
    /// </summary>
    public List<string> m_Param = [];
    public ActorUI? m_Models;
    /// <summary>
    /// Id of the model last asked for, or -1 after DestoryActor. It is kept even when the model
    /// table has no row for it.
    /// </summary>
    public int curModelID = -1;
    public Node? modelPoint;

    public BloodInfo.BloodNpc? msgInfo;
    public CopyInfo? m_CopyInfo;
    private readonly List<P_BloodFight_ViewItem> m_ViewList = [];
    private readonly ListPrefabCache PropCahce = new();
    /// <summary>
    /// Icon code of the last copy found in the table; a record whose copy has no row leaves it
    /// unchanged.
    /// </summary>
    private string m_Code = "";

    /// <summary>
    /// What UpdateModelPos was last asked for, which may run ahead of the model's loading.
    /// </summary>
    private bool m_Shown;

    public string GetCode() => m_Code;

    public int GetCopyID() => m_CopyInfo?.copyid ?? -1;

    public bool GetPassState() => m_CopyInfo?.winsum > 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template cell stays hidden; UpdateView clones it and activates the clones it fills.
        m_ViewItem.Node.SetActive(false);
    }

    public void SetInfo(BloodInfo.BloodNpc? record)
    {
        if (record is null)
        {
            return;
        }

        msgInfo = record;
        modelPoint = modelPoint.OrNull() ?? Scenes.Find(ModelPointPath);
        // Set before the updates below, as the stars, the pass marks, the bar's visibility and the
        // rewards are read from it.
        m_CopyInfo = UICommonFunction.Get().GetSectionData()?.GetTableCopiesByCopy(record.copyid);
        var copy = UI_CommonFun.Get().GetTableCopyByID(record.copyid);
        if (copy is not null)
        {
            if (m_LabLimit.ElementAtOrDefault(RoundLimitStar) is { } limit)
            {
                limit.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(RoundLimitText), copy.starround);
            }

            m_Code = copy.icon;
            UpdateBossInfo(copy);
            UpdateFighting(copy);
        }

        UpdateBossBlood();
        UpdateStar();
        UpdatePassState();
        UpdateView();
    }

    private void UpdateBossInfo(TableCopy.Copy copy)
    {
        UICommonFunction.Get().GetTableCardAndModel(copy.icon, out var card, out var model);
        if (card is not null && model is not null)
        {
            m_LabName.Text = ZKLangurage.Text(card.cardName);
            AddBossModel(card, copy);
        }

        jobsp.SpriteName = UICommonFunction.Get().GetCardJob(card?.cardJob ?? 0);
        if (Node.FindDeep("BossDesc")?.Get<Label>() is { } desc)
        {
            desc.Node.SetActive(true);
            desc.Text = ZKLangurage.Text(card?.typedesc ?? "");
        }

        var grid = Node.FindDeep("BossPropGrid");
        grid?.SetActive(true);
        // The copy's Desc is read as an npc id. When it is not a number, or no npc has that id,
        // the four rows still appear but their values are blank.
        var npc = long.TryParse(copy.Desc, CultureInfo.InvariantCulture, out var npcId) ? UI_CommonFun.Get().GetNpcByNpcID(npcId) : null;
        int[] values = [npc?.NpcAtk ?? 0, npc?.NpcHp ?? 0, npc?.NpcSpeed ?? 0, npc?.NpcDefend ?? 0];
        for (var k = 0; k < values.Length; k++)
        {
            if (PropCahce.GetFromCache(k, grid?.FindDeep("BossProp"), grid) is { } row)
            {
                row.SetActive(true);
                // Row k takes type k + 1, so the array above must keep the order of the enum's
                // values: k = 0 pairs NpcAtk with type 1, k = 3 pairs NpcDefend with type 4.
                var type = (RolePropType)(k + 1);
                row.FindDeep("Icon")?.Get<Sprite>()?.SpriteName = UICommonFunction.Get().GetPropSptName(type);
                row.FindDeep("Type")?.Get<Label>()?.Text = UICommonFunction.Get().GetPropName(type);
                row.FindDeep("Value")?.Get<Label>()?.Text = npc is null ? "" : values[k].ToString(CultureInfo.InvariantCulture);
            }
        }

        grid?.Get<Grid>()?.Reposition();
    }

    /// <summary>
    /// The boss's model on the blood stage, its second look when the copy asks for it. A fill with the same model keeps the one
    /// made; another first lets the old one go, so that fills do not pile models up.
    /// </summary>
    private void AddBossModel(TableCard.Card card, TableCopy.Copy copy)
    {
        // The second look needs both the copy's drosel of 1 and a modeID2 above 0; a copy that
        // asks for it on a card without one falls back to modeID1.
        var modelId = copy.drosel == 1 && card.modeID2 > 0 ? card.modeID2 : card.modeID1;
        // The model must exist as well as match: after a missing table row curModelID is set but
        // m_Models is null, so the next fill tries again.
        if (modelId == curModelID && m_Models is not null)
        {
            return;
        }

        // Comes before the assignment below, because it resets curModelID to -1.
        DestoryActor();
        curModelID = modelId;
        if (GameTableMagr.Find<TableModel>()?.GetModel(modelId) is null)
        {
            ZKLogger.LogWarning($"blood boss {card.cardCode}: no model {modelId}");
            return;
        }

        m_Models = (ActorUI)ActorManager.Get().SwapActor(ActorType.UI)!;
        // OnModelLoaded reads curModelID for the scale, so the id is stored before this call.
        m_Models.InitActor(modelId, card.cardCode, modelId, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, OnModelLoaded, false,
            CONST_VALUE.TAG_ROLE, null);
    }

    private void OnModelLoaded(object?[]? _)
    {
        if (m_Models?.GetActorGo() is not { } body)
        {
            return;
        }

        if (GameTableMagr.Find<TableModel>()?.GetModel(curModelID) is { } row)
        {
            // Multiplies the scale the body arrives with by the model row's factor instead of
            // replacing it.
            body.LocalScale *= row.modelpercent;
        }

        if (modelPoint.OrNull() is { } point)
        {
            m_Models.BindGo(point);
        }

        body.LocalEulerAngles = Vector3.Zero;
        // Parked after binding to the stage point, since the position is local to the parent. The
        // event below then tells the page that a model is ready to be placed.
        body.LocalPosition = Parked;
        m_Models.FastPlayAnimation(m_Models.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, StandFade);
        GameUIManager.Get().OnEventHandler(Events.BloodFight_UpdateBossModel, PageNameConst.BloodFight, []);
    }

    public void DestoryActor()
    {
        if (m_Models is not null)
        {
            ActorManager.Get().RecycleActor(m_Models);
            m_Models = null;
        }

        curModelID = -1;
    }

    /// <summary>The chosen boss stands on the stage and the camera looks it in the face; the others are parked.</summary>
    public void UpdateModelPos(bool show)
    {
        // Noted before the loading check, so the wish is kept even when there is no body to move
        // yet.
        m_Shown = show;
        if (m_Models?.IsFinish() != true || m_Models.GetActorGo() is not { } body)
        {
            return;
        }

        body.LocalPosition = show ? Vector3.Zero : Parked;
        if (show)
        {
            SetCameraPosAction(body);
        }
    }

    /// <summary>
    /// True when showing was asked for and the body really stands at the stage point; a model still
    /// loading or parked gives false.
    /// </summary>
    public bool ModelShown => m_Shown && m_Models?.GetActorGo()?.LocalPosition == Vector3.Zero;

    /// <summary>
    /// Keeps the configured view's X, Z, rotation and lens, and takes the height from the head: a
    /// head at 1.60 puts the camera at 1.45. The body must be on the stage first, or the height
    /// would be that of the parked model.
    /// </summary>
    private static void SetCameraPosAction(Node model)
    {
        if (model.FindDeep("Root_Head") is not { } head || CameraManager.Get().GetCameraConfigWithKey(CameraKey) is not { } view)
        {
            return;
        }

        var aim = new CameraPointConfig
        {
            key = "BloodCamera",
            mCamPos = new Vector3(view.mCamPos.X, head.Position.Y - HeadDrop, view.mCamPos.Z),
            mCamRot = view.mCamRot,
            mCamFov = view.mCamFov,
            mCurveType = view.mCurveType,
            mCurves = view.mCurves,
        };
        CameraManager.Get().ExcuteActionWithoutStackHold(aim);
    }

    private void UpdateBossBlood()
    {
        if (msgInfo is null)
        {
            return;
        }

        // A maximum of 0 counts as an empty bar and avoids the division. The cast keeps the
        // fraction: 375 of 1000 gives 0.375, shown as 37.5.
        var share = msgInfo.bossmaxhp == 0 ? 0 : (double)msgInfo.bosshp / msgInfo.bossmaxhp;
        m_SliderBlood.Value = (float)share;
        m_LabBloodValue.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(PercentText), Percent(share));
        // A beaten boss has no bar, though its text is still written.
        m_SliderBlood.Node.SetActive(!GetPassState());
    }

    /// <summary>The share in percent, with one decimal only when it has one: 37.5, but 40.</summary>
    public static string Percent(double share)
    {
        // Rounded before the test for a whole number, so 0.39996 becomes 39.996, then 40, and
        // prints without a decimal.
        var value = Math.Round(share * 100, 1);
        return value.ToString(value % 1 == 0 ? "0" : "0.0", CultureInfo.InvariantCulture);
    }

    private void UpdateStar()
    {
        if (m_CopyInfo is null)
        {
            return;
        }

        // Either separator divides the conditions, so "1:0|1" gives three parts and needs three
        // star sprites.
        var parts = m_CopyInfo.userStar.Split(':', '|');
        if (parts.Length == 0 || parts.Length != m_SptLimitStar.Count)
        {
            return;
        }

        for (var i = 0; i < parts.Length; i++)
        {
            var met = parts[i] == "1";
            m_SptLimitStar[i].SpriteName = m_Param.ElementAtOrDefault(met ? 0 : 1) ?? "";
            m_LabLimit.ElementAtOrDefault(i)?.Color = met ? new Color(1, 0.5f, 0, 1) : Color.White;
        }
    }

    private void UpdatePassState()
    {
        if (m_CopyInfo is null)
        {
            return;
        }

        m_ObjPass.SetActive(m_CopyInfo.winsum > 0);
        finishObj.SetActive(m_CopyInfo.winsum > 0);
        m_LabFight.Node.SetActive(m_CopyInfo.winsum < 1);
    }

    private void UpdateFighting(TableCopy.Copy copy)
    {
        m_LabFight.Text = string.Format(CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(PowerText), copy.bestFightNum);
        UpdateFightingColor();
    }

    /// <summary>
    /// Takes the team's power from the open page, so it can also be called without a new fill when
    /// the team changes. Power equal to the recommended figure counts as enough; without the page,
    /// a record or a copy row the colour stays.
    /// </summary>
    public void UpdateFightingColor()
    {
        if (GameUIManager.Get().GetWindow(PageNameConst.BloodFight) is P_BloodFight panel && msgInfo is not null
            && UI_CommonFun.Get().GetTableCopyByID(msgInfo.copyid) is { } copy)
        {
            m_LabFight.Color = panel.GetCurArrayFighting() < copy.bestFightNum ? Short : Enough;
        }
    }

    private void UpdateView()
    {
        if (m_CopyInfo is null
            || CommonRewardMgr.Get().AnalysisCopyFirst(GameTableMagr.Find<TableFirstCopyDown>()?.GetFirstCopyDownByID(m_CopyInfo.copyid)?.mCodeInfo) is not { Count: > 0 } rewards)
        {
            return;
        }

        // Hidden first and shown again as they are filled, so a shorter list leaves no old
        // rewards: going from three to two keeps the third cell for later but out of sight.
        m_ViewList.ForEach(cell => cell.SetActive(false));
        foreach (var (i, reward) in rewards.Index())
        {
            if (i >= m_ViewList.Count)
            {
                // Cells are made as needed and kept in m_ViewList, so later fills clone no more
                // than the longest list requires.
                var copy = m_ViewItem.Node.Clone(m_GridView.Node);
                (copy.LocalScale, copy.LocalPosition) = (Vector3.One, Vector3.Zero);
                m_ViewList.Add(copy.Get<P_BloodFight_ViewItem>()!);
            }

            m_ViewList[i].SetInfo(reward, m_CopyInfo.winsum > 0);
            m_ViewList[i].SetActive(true);
        }

        // Laid out last, once the cells in use are active.
        m_GridView.Reposition();
    }
}
