using PacketObject.S2C;
using Zoru.Client.Battle;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The guild mini-game in the toy-box corner: the box's mimics act out a move, and the player's toy must copy it before
/// the judging closes; bottles fall meanwhile for score, gold and diamonds. Lasting to the time limit wins, a wrong or a
/// missed move loses; either way the server hears the time and the bottles and answers with the rewards. Three
/// challenges a day, shown as hearts. The arrow keys copy the moves and the space bar starts and closes, as the buttons show.
/// </summary>
public class P_GuildGame : PanelBase
{
    /// <summary>
    /// The day's bottle takings, which stand over every phase, are drawn again from the role as the server holds it: a game
    /// whose answer was lost paid them all the same, and a game that ended unanswered leaves its end for good. On its cover the
    /// day's challenges are too; past it, a challenge in play or its result is left as it is, which an open again would start over.
    /// </summary>
    public override void DrawAgain()
    {
        SetMax();
        if (phase == Phase.Ended && !ZKNetCmdAgent.Inst.FateUnknown(Cmd.SendMsg_PubPemrik))
        {
            LeaveTheUnansweredEnd();
        }

        if (phase != Phase.Cover)
        {
            return;
        }

        count = CharMagr.MyData?.anlaward ?? 0;
        hearts.ForEach(heart => heart.Get<Widget>()?.Alpha = 1);
        ChallengeCount();
    }

    public const int Hearts = 3;
    public const int BottleSound = 1241;
    public const int BadBottleSound = 1242;
    public const int RightSound = 1243;
    public const int WrongSound = 1244;
    public const int LidSound = 1245;
    public const int TickSound = 1246;
    public const int WinSound = 1247;
    public const int LoseSound = 1248;
    public const float DoorSeconds = 3;
    public const float DefaultTime = 60;
    public const string FirstVisitKey = "OneguildGame";
    public static readonly string BgPath = $"{PathConfig._uiPrefabPath}/normal/P_GuildGameBg.prefab";

    public Node CoverObj = null!;
    public Button beginBtn = null!;
    public List<Node> hearts = [];
    public Button HelpBtn = null!;
    public Label timesLable = null!;
    public Node gameObj = null!;
    public Button LeftBtn = null!;
    public Button upBtn = null!;
    public Button rightBtn = null!;
    public Label timeLabel = null!;
    public ProgressBar timeBar = null!;
    public Label titleLable = null!;
    public Node rightObj = null!;
    public Node wrongObj = null!;
    public Node objList = null!;
    public Node Result = null!;
    public Button LoseBtn = null!;
    public Button winBtn = null!;
    public Button rWinBtn = null!;
    public Button arwBtn = null!;
    public Node rinfoObj = null!;
    public Label loseDescLable = null!;
    public Grid bgrid = null!;
    public UI_ItemIcon bitemTra = null!;
    public Label timerlable = null!;
    public Label bottleScore = null!;
    public Label maxDiamond = null!;
    public Label maxGlod = null!;
    public Label maxClip = null!;
    public Label curDiamond = null!;
    public Label curGlod = null!;
    public Label curClip = null!;
    public Node helpObj = null!;
    public Button helpClose = null!;
    public Button closeTips = null!;
    public Button backBtn = null!;
    public Node backGroup = null!;
    public Node ReagentBottlePanelObj = null!;

    public ReagentBottlePanel reagentBottle => ReagentBottlePanelObj.Require<ReagentBottlePanel>();

    public int count;
    public float maxTime = DefaultTime;
    public float buffer;
    public bool isBegin;
    public bool isPress;
    public bool isSend;
    public int aindex;
    public readonly List<GameTale_Guildgame.GuildGameData> gData = [];
    public int heartindex;
    public readonly List<GuildGameFigure> Models = [];
    public GuildGameFigure? host;

    /// <summary>Where a challenge stands: before it, the lid opening, the count-down, the play, and after it.</summary>
    public enum Phase { Cover, Door, Countdown, Playing, Ended, Result }

    public Phase phase = Phase.Cover;
    public bool promptShowing;
    private float phaseTime;
    private float promptLeft;
    private float rightLeft;
    private bool pressedThisFrame;
    private int countdownShown;
    private Node? door;
    private readonly ListPrefabCache bottlegiftPrefabCache = new();
    private readonly Random random = new();

    /// <summary>The prompt being shown or judged; null before the first and after the last.</summary>
    public GameTale_Guildgame.GuildGameData? Current => aindex < gData.Count ? gData[aindex] : null;

    public override void OnShow()
    {
        base.OnShow();
        CameraManager.Get().ShowRoleWithUIBg(true);
        CameraManager.Get().SetCameraMaskOnlyRole();
        HelpBtn.AddMissingOnClick(() => helpObj.SetActive(true));
        helpClose.AddMissingOnClick(() => helpObj.SetActive(false));
        beginBtn.AddMissingOnClick(OnClickstartBtn);
        upBtn.AddMissingOnClick(() => Press(1));
        rightBtn.AddMissingOnClick(() => Press(2));
        LeftBtn.AddMissingOnClick(() => Press(3));
        LoseBtn.AddMissingOnClick(OnClickLose);
        closeTips.AddMissingOnClick(OnClickLose);
        winBtn.AddMissingOnClick(OnClickwin);
        rWinBtn.AddMissingOnClick(OnClickrwin);
        arwBtn.AddMissingOnClick(OnClickArw);
        backBtn.AddMissingOnClick(OnClickbackBtn);
        InitModel();
        count = CharMagr.MyData?.anlaward ?? 0;
        maxTime = int.TryParse(UI_CommonFun.Get().GetClacDataByKey("anlgametime"), System.Globalization.CultureInfo.InvariantCulture, out var limit) ? limit : DefaultTime;
        CameraManager.Get().ModifyState("Toybox");
        door = Scenes.Find("Wanjuxiang_02");
        GuildSystem.Get().GameAwardData += GameAward;
        ShowButtons(false);
        ChallengeCount();
        if (Prefs.GetInt(FirstVisitKey) == 0)
        {
            helpObj.SetActive(true);
            Prefs.SetInt(FirstVisitKey, 1);
        }

        UICommonFunction.Get().LoadCommonSceneBG(BgPath);
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        SetMax();
        ShowPage(Phase.Cover);
        bitemTra.Node.SetActive(false);
        reagentBottle.InitUI();
    }

    /// <summary>However it is left, the camera goes back and the toys are put away.</summary>
    public override void OnHide()
    {
        base.OnHide();
        CameraManager.Get().Back();
        CameraManager.Get().ShowRoleWithUIBg(false);
        CameraManager.Get().SetCameraDefaultMask();
        GuildSystem.Get().GameAwardData -= GameAward;
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.P_GuildGame);
        PanelTextureMagr.Get().ReleaseTempActor();
        host = null;
        Models.Clear();
        UICommonFunction.Get().DestroyCommonSenceBG(BgPath);
        SetDoor(0);
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    /// <summary>Hides every heart, then shows those left; false when none is.</summary>
    public bool ChallengeCount()
    {
        hearts.ForEach(heart => heart.SetActive(false));
        if (count >= Hearts)
        {
            timesLable.Text = ZKLangurage.Format("IDS_GuildGame_Times", 0, Hearts);
            return false;
        }

        for (var index = 0; index < hearts.Count - count; index++)
        {
            hearts[index].SetActive(true);
        }

        timesLable.Text = ZKLangurage.Format("IDS_GuildGame_Times", Hearts - count, Hearts);
        return true;
    }

    public void OnClickstartBtn()
    {
        if (phase != Phase.Cover)
        {
            return;
        }

        if (!ChallengeCount())
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_TodayNumsNot");
            return;
        }

        heartindex = hearts.Count - count - 1;
        if (hearts.ElementAtOrDefault(heartindex) is { } heart)
        {
            heart.Get<Widget>()?.Alpha = 0.35f;
        }

        host?.Host?.SetAnimationState(QRVAnimation.Comboskill2);
        AudioManager.Get().PlayerOneShot(LidSound);
        ShowPage(Phase.Door);
    }

    /// <summary>A press of kind 1 (up), 2 (right) or 3 (left): the toy makes the move of that number, then it is judged.</summary>
    public void Press(int type)
    {
        if (!isBegin || pressedThisFrame)
        {
            return;
        }

        Models.FirstOrDefault()?.Animation?.SetForceAnimationState((uint)type);
        Detect(type);
    }

    public void Detect(int type)
    {
        if (Current is { } prompt && !isPress && prompt.type == type)
        {
            isPress = true;
            rightObj.SetActive(true);
            rightLeft = 1;
            host?.Host?.SetAnimationState(random.Next(2) == 0 ? QRVAnimation.FUN01 : QRVAnimation.FUN02);
            pressedThisFrame = true;
            SetButtonsInteractable(false);
            AudioManager.Get().PlayerOneShot(RightSound);
            return;
        }

        isPress = false;
        wrongObj.SetActive(true);
        AudioManager.Get().PlayerOneShot(WrongSound);
        End(won: false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ReadKeys();
        host?.Host?.OnUpdate();
        switch (phase)
        {
            case Phase.Door:
                phaseTime += Clock.DeltaTime;
                SetDoor(Math.Min(1, phaseTime / DoorSeconds));
                if (phaseTime >= DoorSeconds)
                {
                    ShowPage(Phase.Countdown);
                }

                break;
            case Phase.Countdown:
                phaseTime += Clock.DeltaTime;
                var shown = Math.Min(objList.Children.Count, (int)phaseTime + 1);
                if (shown != countdownShown)
                {
                    countdownShown = shown;
                    foreach (var (index, child) in objList.Children.Index())
                    {
                        child.SetActive(index == shown - 1);
                    }

                    AudioManager.Get().PlayerOneShot(TickSound);
                }

                if (phaseTime >= objList.Children.Count)
                {
                    StartCallBack();
                }

                break;
            case Phase.Playing:
                Play();
                break;
        }

        pressedThisFrame = false;
    }

    /// <summary>Play begins: the buttons, the clock, a challenge set drawn, the bottles.</summary>
    public void StartCallBack()
    {
        (isBegin, isSend) = (true, true);
        ShowPage(Phase.Playing);
        objList.SetActive(false);
        timeBar.Node.SetActive(true);
        InitAnimation();
        Models.FirstOrDefault()?.Animation?.SetForceAnimationState(NPCAnimation.Stand);
        backGroup.SetActive(false);
        ReagentBottlePanelObj.SetActive(true);
        reagentBottle.Init();
        GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        BeginPrompt();
    }

    /// <summary>A set from 1 up to the last row's id, not including it; its prompts in order, those without a row skipped.</summary>
    public void InitAnimation()
    {
        gData.Clear();
        var sets = GameTableMagr.Find<GameTale_GuildIns>();
        var rows = sets?.GetDataCount() ?? 0;
        var id = rows <= 1 ? 1 : random.Next(1, rows);
        var prompts = GameTableMagr.Find<GameTale_Guildgame>();
        foreach (var prompt in sets?.GetData(id)?.types ?? [])
        {
            if (prompts?.GetData(prompt) is { } row)
            {
                gData.Add(row);
            }
        }

        ZKLogger.Log($"guild game set {id}: {sets?.GetData(id)?.typestr}");
    }

    private void Play()
    {
        if (!isBegin)
        {
            return;
        }

        if (buffer >= maxTime)
        {
            End(won: true);
            return;
        }

        buffer += Clock.DeltaTime;
        timeLabel.Text = $"{(int)buffer}";
        reagentBottle.UpdatebottleByTime((int)buffer);
        timeBar.Value = Math.Min(1, buffer / maxTime);
        if (!pressedThisFrame)
        {
            SetButtonsInteractable(true);
        }

        if (rightLeft > 0 && (rightLeft -= Clock.DeltaTime) <= 0)
        {
            rightObj.SetActive(false);
        }

        // The show and the judging count real time, whatever the game's speed.
        if (Current is not { } prompt)
        {
            return;
        }

        promptLeft -= Clock.UnscaledDeltaTime;
        if (promptLeft > 0)
        {
            return;
        }

        if (promptShowing)
        {
            promptShowing = false;
            promptLeft = prompt.judge;
            Demonstrators(NPCAnimation.Stand);
            return;
        }

        if (!isPress && prompt.type != 0)
        {
            End(won: false);
            return;
        }

        aindex++;
        BeginPrompt();
    }

    private void BeginPrompt()
    {
        if (Current is not { } prompt)
        {
            return;
        }

        // The mimics make the move of the prompt's number.
        Demonstrators((uint)prompt.type);
        (isPress, promptShowing, promptLeft) = (false, true, prompt.time);
    }

    private void End(bool won)
    {
        isBegin = false;
        SetButtonsInteractable(false);
        phase = Phase.Ended;
        SetAward(won);
        titleLable.Text = ZKLangurage.Text(won ? "IDS_ChallengeSucceed" : "IDS_ChallengeDefeated");
        Models.FirstOrDefault()?.Animation?.SetForceAnimationState(won ? NPCAnimation.WIN : NPCAnimation.Lose);
        Demonstrators(won ? NPCAnimation.Lose : NPCAnimation.WIN);
        host?.Host?.SetAnimationState(won ? QRVAnimation.Del : QRVAnimation.WIN);
        AudioManager.Get().PlayerOneShot(won ? WinSound : LoseSound);
        if (!won)
        {
            GameUIManager.Get().Show(PageNameConst.TopRes);
        }
    }

    /// <summary>Tells the server once: the time by the bracket's rule, the bottle game's id, score, gold and diamonds.</summary>
    public void SetAward(bool iswin)
    {
        if (!isSend)
        {
            return;
        }

        buffer = Math.Max(1, buffer);
        var seconds = (int)buffer;
        var bracket = GameTableMagr.Find<GameTale_PemrikTable>()?.GetPropCode(seconds);
        var nothing = bracket?.nothing ?? 0;
        rinfoObj.SetActive(nothing > 0);
        var time = iswin || nothing >= 1 ? $"{seconds}" : "0";
        loseDescLable.Text = !iswin && nothing < 1 ? ZKLangurage.Text("IDS_GuildGame_TooShort") : "";
        arwBtn.Node.SetActive(iswin);
        LoseBtn.Node.SetActive(!iswin && nothing < 1);
        rWinBtn.Node.SetActive(!iswin && nothing >= 1);
        winBtn.Node.SetActive(!iswin && nothing >= 1);
        winBtn.Interactable = heartindex != 0;
        isSend = false;
        NetManager.Get().SendMsg_PubPemrik(time, reagentBottle.GameId, reagentBottle.Score, reagentBottle.Gold, reagentBottle.Diamond);
    }

    /// <summary>The server's answer: the plays left and the day's takings, then the result page.</summary>
    public void GameAward(PubAnlAward pala)
    {
        count = pala.anlaward;
        if (CharMagr.MyData is { } me)
        {
            me.anlaward = pala.anlaward;
        }

        ChallengeCount();
        SetMax();
        ShowPage(Phase.Result);
        ReagentBottlePanelObj.SetActive(false);
        bottlegiftPrefabCache.ClearCacheGO(0);
        foreach (var (index, reward) in (CommonRewardMgr.Get().AnalysisSomeDown(pala.downlist) ?? []).Index())
        {
            var cell = bottlegiftPrefabCache.GetFromCache(index, bitemTra.Node, bgrid.Node);
            cell.SetActive(true);
            cell.Name = reward.itemcode;
            cell.Require<UI_ItemIcon>().Show(PageNameConst.P_GuildGame, reward.itemcode, reward.count, true, true);
        }

        bgrid.Reposition();
        timerlable.Text = $"{pala.gametime}";
        bottleScore.Text = $"{pala.pointsum}";
    }

    /// <summary>
    /// A game whose answer is lost for good never gets its result page, which its lost show stands for: the page goes where
    /// that result's close would lead, the hearts as the role loaded again holds them.
    /// </summary>
    private void LeaveTheUnansweredEnd()
    {
        count = CharMagr.MyData?.anlaward ?? count;
        ReagentBottlePanelObj.SetActive(false);
        if (arwBtn.Node.IsActive)
        {
            OnClickArw();
        }
        else if (rWinBtn.Node.IsActive)
        {
            OnClickrwin();
        }
        else
        {
            OnClickLose();
        }
    }

    public void OnClickLose()
    {
        ReagentBottlePanelObj.SetActive(false);
        Close(topRes: false, recount: false);
    }

    public void OnClickwin() => Close(topRes: false, recount: false);

    public void OnClickrwin() => Close(topRes: false, recount: true);

    public void OnClickArw() => Close(topRes: true, recount: true);

    public void OnClickbackBtn() => GameUIManager.Get().Hide(PageNameConst.P_GuildGame);

    private void Close(bool topRes, bool recount)
    {
        if (recount)
        {
            ChallengeCount();
        }

        backGroup.SetActive(true);
        if (topRes)
        {
            GameUIManager.Get().Show(PageNameConst.TopRes);
        }
        else
        {
            GameUIManager.Get().HideIfVisible(PageNameConst.TopRes);
        }

        Res();
        ShowPage(Phase.Cover);
    }

    /// <summary>Back to the start: the clock, the marks, the figures, the lid closed, the bottles' counters cleared.</summary>
    public void Res()
    {
        (buffer, maxTime, isBegin, aindex) = (0, DefaultTime, false, 0);
        rightObj.SetActive(false);
        wrongObj.SetActive(false);
        host?.Host?.SetAnimationState(QRVAnimation.Comboskill1);
        Demonstrators(NPCAnimation.Stand);
        Models.FirstOrDefault()?.Animation?.SetForceAnimationState(NPCAnimation.Stand);
        ShowButtons(false);
        SetDoor(0);
        (reagentBottle.Score, reagentBottle.Gold, reagentBottle.Diamond) = (0, 0, 0);
        gData.Clear();
        hearts.ForEach(heart => heart.Get<Widget>()?.Alpha = 1);
    }

    public void SetMax()
    {
        var tables = UI_CommonFun.Get();
        (maxDiamond.Text, maxGlod.Text, maxClip.Text) = (tables.GetClacDataByKey("maxbottledia"), tables.GetClacDataByKey("maxbottlegold"), tables.GetClacDataByKey("daychipnum"));
        var me = CharMagr.MyData;
        (curDiamond.Text, curGlod.Text, curClip.Text) = ($"{me?.bottleDiamond ?? 0}", $"{me?.bottleGold ?? 0}", $"{me?.bottleclip ?? 0}");
    }

    private void ShowPage(Phase next)
    {
        (phase, phaseTime, countdownShown) = (next, 0, 0);
        CoverObj.SetActive(next == Phase.Cover);
        gameObj.SetActive(next is Phase.Door or Phase.Countdown or Phase.Playing or Phase.Ended);
        Result.SetActive(next == Phase.Result);
        backGroup.SetActive(next is Phase.Cover);
        objList.SetActive(next == Phase.Countdown);
        timeBar.Node.SetActive(next is Phase.Playing or Phase.Ended);
        ShowButtons(next is Phase.Playing or Phase.Ended);
        if (next == Phase.Door)
        {
            (titleLable.Text, timeLabel.Text, timeBar.Value) = (ZKLangurage.Text("IDS_GuildGame_Copy"), "0", 0);
            rightObj.SetActive(false);
            wrongObj.SetActive(false);
        }
    }

    private void ShowButtons(bool shown)
    {
        foreach (var button in new[] { LeftBtn, upBtn, rightBtn })
        {
            button.Node.SetActive(shown);
            button.Interactable = shown && isBegin;
        }
    }

    private void SetButtonsInteractable(bool on)
    {
        foreach (var button in new[] { LeftBtn, upBtn, rightBtn })
        {
            button.Interactable = on;
        }
    }

    /// <summary>The arrows copy the moves; the space bar starts a challenge and closes its result.</summary>
    private void ReadKeys()
    {
        if (!GameUIManager.Get().IsWindowVisible(PageNameConst.P_GuildGame) || helpObj.IsActiveInHierarchy)
        {
            return;
        }

        var keys = new[] { (KeyCode.Up, upBtn), (KeyCode.Right, rightBtn), (KeyCode.Left, LeftBtn) };
        foreach (var (key, button) in keys)
        {
            if (Input.KeyDown(key) && button.Node.IsActiveInHierarchy && button.Interactable)
            {
                button.Execute();
            }
        }

        if (!Input.KeyDown(KeyCode.Space))
        {
            return;
        }

        if (phase == Phase.Cover)
        {
            beginBtn.Execute();
        }
        else if (phase == Phase.Result && new[] { arwBtn, rWinBtn, LoseBtn }.FirstOrDefault(button => button.Node.IsActiveInHierarchy) is { } close)
        {
            close.Execute();
        }
    }

    private void Demonstrators(uint state)
    {
        foreach (var figure in Models.Skip(1))
        {
            figure.Animation?.SetAnimationState(state);
        }
    }

    /// <summary>The lid swings up by the fraction given, 95 degrees when open.</summary>
    private void SetDoor(float open)
    {
        if (door.IsAlive())
        {
            door.LocalEulerAngles = new Vector3(95 * open, 0, 0);
        }
    }

    /// <summary>The player's toy in the first slot, a mimic in each other, and the keeper at his own point.</summary>
    private void InitModel()
    {
        if (Models.Count > 0)
        {
            return;
        }

        var slots = Scenes.Find("Toybox_Role_Point")?.Children.ToList() ?? [];
        foreach (var (index, slot) in slots.Index())
        {
            var figure = new GuildGameFigure(index);
            Models.Add(figure);
            Load(figure, index == 0 ? 10009 : 10010, slot, actor => figure.Animation = new NPCAnimation(actor), NPCAnimation.Stand);
        }

        host = new GuildGameFigure(-1);
        if (Scenes.Find(UI_CommonFun.Get().GetClacDataByKey("Qrv_Point")) is { } point)
        {
            var keeper = host;
            Load(keeper, 10011, point, actor => keeper.Host = new QRVAnimation(actor), null);
        }
    }

    private static void Load(GuildGameFigure figure, int model, Node point, Action<ActorBase> animate, uint? state)
    {
        var actor = figure;
        PanelTextureMagr.Get().AddTempActor(actor);
        actor.InitActor(model, $"{model}", model, Vector3.Zero, Vector3.Zero, ActorBase.PreviewLayer, _ =>
        {
            if (actor.GetActorGo() is not { } body)
            {
                ZKLogger.LogError($"guild game: no model {model}");
                return;
            }

            actor.BindGo(point);
            (body.LocalPosition, body.LocalScale, body.LocalEulerAngles) = (Vector3.Zero, Vector3.One, Vector3.Zero);
            animate(actor);
            if (state is { } first)
            {
                figure.Animation?.SetAnimationState(first);
            }
        }, false, CONST_VALUE.TAG_ROLE, null);
    }
}
