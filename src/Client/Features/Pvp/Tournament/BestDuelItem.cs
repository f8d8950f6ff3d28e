using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// One of the last tournament's best on the home tab: the lead card standing as a model on its anchor, the name, the power
/// and a support button. The model is made anew with each player given.
/// </summary>
public class BestDuelItem : Component
{
    private const float PoseFade = 0.3f;
    private const string CheeredTodayText = "8314";

    public Label namelable = null!;
    public Label fightlable = null!;
    public Button m_BtnItem = null!;

    /// <summary>The anchors the lead card stands on, the first of them used; the window gives them from its stand.</summary>
    public List<Node> pos = [];

    /// <summary>This item's place among the best, as the support request names it.</summary>
    public string m_Index = "";

    public readonly List<ActorGuildGame> actors = [];

    private BestInfo.RankInfo? rankInfo;

    public BestInfo.RankInfo? Info
    {
        get => rankInfo;
        set
        {
            if (value is null)
            {
                return;
            }

            rankInfo = value;
            ClearModels();
            if (value.curcards is [var card, ..] && pos is [var anchor, ..])
            {
                ShowModel(card, anchor, 0);
            }
            else if (value.curcards.Count == 0)
            {
                ZKLogger.LogWarning($"the cup's best {value.rolename} has no cards");
            }

            namelable.Text = UICommonFunction.Get().GetNameText(value.rolename, namelable);
            fightlable.Text = ZKLangurage.Format("IDS_FightingCapacityNum", value.fight.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The second model once the card's weapon has grown, when the card has one.</summary>
    public static int ModelOf(TableCard.Card? row, int cardStatus) =>
        row is null ? -1 : cardStatus >= 1 && row.modeID2 > 0 ? row.modeID2 : row.modeID1;

    protected override void OnCreate() => m_BtnItem.AddMissingOnClick(OnSupport);

    protected override void OnDisable() => ClearModels();

    // The cup's state comes in several replies; the buttons follow the last of them.
    protected override void OnUpdate() => m_BtnItem.Get<Widget>().SetGrey(CheeredToday);

    /// <summary>The places cheered this realm day, as the server's last word on the cup lists them: one cheer a realm day.</summary>
    private static bool CheeredToday => BestDuelSystem.Get().binfo?.suppotList.Count > 0;

    /// <summary>A cheer once the day's is given is greyed and says so, as the server would, without asking it.</summary>
    private void OnSupport()
    {
        if (CheeredToday)
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(UI_CommonFun.Get().GetInfocodeByID(CheeredTodayText));
            return;
        }

        if (m_Index != "")
        {
            NetManager.Get().SendMsg_DuelSupport(m_Index);
        }
    }

    private void ShowModel(BestInfo.MatchCard card, Node anchor, int index)
    {
        var model = ModelOf(UICommonFunction.Get().GetTableCard(card.cardcode), card.cardstatus);
        if (model <= 0)
        {
            ZKLogger.LogWarning($"no model for the card {card.cardcode}");
            return;
        }

        var actor = new ActorGuildGame { m_Index = index };
        actors.Add(actor);
        PanelTextureMagr.Get().AddTempActor(actor);
        actor.InitActor(model, "", model, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, OnLoaded, false, "Role", [actor, anchor]);
    }

    private static void OnLoaded(object?[]? param)
    {
        if (param is not [ActorGuildGame actor, Node anchor, ..] || actor.GetActorGo() is not { } body)
        {
            return;
        }

        actor.BindGo(anchor);
        body.SetLocal(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(float.Pi, 0, 0), Vector3.One);
        actor.FastPlayAnimation(actor.CalcModelClip(ACTORANITYPE.ACT_STAND), WrapMode.Loop, AnimationActionType.CrossFade_Type, PoseFade);
    }

    private void ClearModels()
    {
        actors.ForEach(actor => actor.ReleaseActor());
        actors.Clear();
    }
}
