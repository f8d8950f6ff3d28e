/*
 * Drives the control buttons of the fight from one row of the battle button table, m_ButtonCfg.
 * InitBtnState has to run first: it picks the row by battle type, shows or hides the buttons and
 * starts their waits, and the click handlers then read the same row. The choices of auto and speed
 * are kept in Prefs under keys that contain the server id. Each wait has a timer id and a
 * remaining count, which its Tick method lowers once a second until it stops the timer and settles
 * the button's state.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

// The buttons of the fight: pause, skip, auto, speed, surrender and quick chat, with the countdowns that hold them.
public partial class P_Battle
{
    /// <summary>
    /// The server id is appended, so each server has its own choice: server 12 uses
    /// Battle_AutoFight_12.
    /// </summary>
    public const string AutoFightKey = "Battle_AutoFight_";
    /// <summary>
    /// Takes the server id and the battle type: server 12 and Type_SyncPVP give
    /// Battle_SpeedState_12_Type_SyncPVP.
    /// </summary>
    public const string SpeedStateKey = "Battle_SpeedState_{0}_{1}";

    private const int ToastAutoForced = 7121;
    private const int ToastManualForbidden = 7122;
    private const int ToastAutoLocked = 7123;
    private const int ToastSpeedFixed0 = 7124;
    private const int ToastSpeedFixed1 = 7125;
    /// <summary>
    /// Id of the text into which Seconds puts the remaining count.
    /// </summary>
    private const int CountdownFormat = 7126;
    private const int ExitTextSyncPvp = 7127;
    private const int ExitText = 7128;
    private const int ToastSpeed1Locked = 7129;
    private const int ToastSpeed2LockedFirst = 7130;
    private const int ToastSpeedFixed2 = 7131;
    private const int SurrenderQuestion = 7132;
    /// <summary>
    /// The menu row whose unlocklev leads to the section named in the message for locked auto.
    /// </summary>
    private const int AutoMenuRow = 30;
    private const uint SecondMs = 1000;

    /// <summary>The key of the speed level stored for a battle type: its name, or its number when it has none.</summary>
    public static string SpeedKey(long serverId, BattleType type) => string.Format(
        CultureInfo.InvariantCulture,
        SpeedStateKey,
        serverId,
        Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture));

    /// <summary>The level stored for the fight's type; without one, the level that the row fixes.</summary>
    public int GetStoredSpeedLevel()
    {
        // The row counts speeds from 1 and the levels count from 0, so a row of 3 means level 2. A
        // row of 0 leaves the speed free and starts at level 0, as does a missing row.
        var fixedLevel = m_ButtonCfg?.speed switch
        {
            2 => 1,
            3 => 2,
            _ => 0,
        };
        return Prefs.GetInt(SpeedKey(ServerId, Battle.GetBattleType()), fixedLevel);
    }

    public void InitBtnState()
    {
        // The prologue does not consult the table: only the manual button and the first speed
        // button are shown.
        if (InPrologue)
        {
            m_BtnExit.Node.SetActive(false);
            m_BtnSurrender.Node.SetActive(false);
            m_BtnSkip.Node.SetActive(false);
            m_BtnAuto.Node.SetActive(false);
            m_SprAutoLock.SetActive(false);
            m_BtnManual.Node.SetActive(true);
            m_BtnAutoSpeed_1.Node.SetActive(true);
            m_BtnAutoSpeed_2.Node.SetActive(false);
            m_BtnAutoSpeed_3.Node.SetActive(false);
            Sprite_1?.SetActive(false);
            Sprite_2?.SetActive(false);
            // An empty row and not null, because CheckBtn_Auto and CheckBtn_Speed hide their
            // buttons when there is no row.
            m_ButtonCfg = new GameTable_BattleButton.Info();
            return;
        }

        var table = GameTableMagr.Find<GameTable_BattleButton>();
        if (table is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   BattleButton table missing");
            return;
        }

        var type = Battle.GetBattleType();
        m_ButtonCfg = table.GetInfo((int)type);
        if (m_ButtonCfg is not { } row)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "---   Battle button data empty, battleType = " + type);

            // Left as the layout or the last fight had them, these would offer a way out that this fight's server may not answer.
            m_BtnExit.Node.SetActive(false);
            m_BtnSkip.Node.SetActive(false);
            m_BtnSurrender.Node.SetActive(false);
            return;
        }

        // The row has to allow the button and the player has to have opened the feature.
        var skip = row.skip && IsOpen(EnumFuncOpenType.Func_BattleSkip);
        m_BtnSkip.Node.SetActive(skip);
        if (skip)
        {
            // A wait of 3 shows 3, 2 and 1, and the third tick readies the button; without a wait
            // it is ready at once.
            if (row.skiptime > 0)
            {
                m_TimeSkip = row.skiptime;
                Hold(m_BtnSkip, m_LabSkip, m_ObjPointSkipTimer, m_LabSkipTime, m_TimeSkip);
                m_TimerID_Skip = Restart(m_TimerID_Skip, Tick_Skip);
            }
            else
            {
                Ready(m_BtnSkip, m_LabSkip, m_ObjPointSkip, m_LabSkipTime);
            }
        }

        // Type_ServicePvP gets no exit button even if its row allows one; the surrender button
        // further down is reserved for that type.
        var exit = row.pause && IsOpen(EnumFuncOpenType.Func_BattlePause) && type != BattleType.Type_ServicePvP;
        m_BtnExit.Node.SetActive(exit);
        if (exit)
        {
            m_LabExit.Text = Message(type == BattleType.Type_SyncPVP ? ExitTextSyncPvp : ExitText);
            if (row.pausetime > 0)
            {
                m_TimePause = row.pausetime;
                Hold(m_BtnExit, m_LabExit, m_ObjPointExitTimer, m_LabExitTime, m_TimePause);
                m_TimerID_Pause = Restart(m_TimerID_Pause, Tick_Pause);
            }
            else
            {
                Ready(m_BtnExit, m_LabExit, m_ObjPointExit, m_LabExitTime);
            }
        }

        CheckBtn_Auto();
        CheckBtn_Speed();

        // Unlike skip and pause, surrender depends on the row and the battle type alone, not on an
        // opened feature.
        var surrender = row.surrender && type == BattleType.Type_ServicePvP;
        m_BtnSurrender.Node.SetActive(surrender);
        if (surrender)
        {
            if (row.surrendertime > 0)
            {
                m_BtnSurrender.Interactable = false;
                m_TimeSurrender = row.surrendertime;
                m_LabSurrenderTime.Text = Seconds(m_TimeSurrender);
                m_TimerID_Surrender = Restart(m_TimerID_Surrender, Tick_Surrender);
            }
            else
            {
                m_LabSurrenderTime.Text = "";
                // Asking GivenUp keeps the button shut when the state is set up again after the
                // player has given up.
                m_BtnSurrender.Interactable = !Battle.GivenUp;
            }
        }
    }

    public void CheckBtn_Auto()
    {
        if (m_ButtonCfg is not { } row)
        {
            m_BtnAuto.Node.SetActive(false);
            m_BtnManual.Node.SetActive(false);
            return;
        }

        // A row of 0 follows the player's stored choice, 1 forces auto, 2 forbids it, and any
        // other value leaves the present state.
        m_AutoFight = row.auto switch
        {
            0 => Prefs.GetInt(AutoFightKey + ServerId.ToString(CultureInfo.InvariantCulture)) == 1,
            1 => true,
            2 => false,
            _ => m_AutoFight,
        };
        var auto = row.auto is 0 or 1 && m_AutoFight && IsOpen(EnumFuncOpenType.Func_BattleAuto);
        m_BtnAuto.Node.SetActive(auto);
        // Only rows 0 and 2 can show the manual button, and only rows 0 and 1 the auto button, so
        // a forced mode does not offer its opposite.
        m_BtnManual.Node.SetActive(row.auto is 0 or 2 && !m_AutoFight);

        // Forced auto shows the lock, and so does a manual button whose auto is not open yet: its click says when it opens.
        var shut = row.auto == 0 && !m_AutoFight && !InPrologue && !IsOpen(EnumFuncOpenType.Func_BattleAuto);
        m_SprAutoLock.SetActive((auto && row.auto == 1) || shut);
        // The tip appears only where the player has a choice; a forced or forbidden auto gets
        // none.
        if (row.auto == 0 && Battle.CheckBattleBtnTips((int)EnumFuncOpenType.Func_BattleAuto))
        {
            m_ObjAutoBtnTips.SetActive(true);
        }
    }

    public void CheckBtn_Speed()
    {
        if (m_ButtonCfg is not { } row)
        {
            // No level is -1, so this hides all three buttons.
            ShowSpeedButton(-1);
            return;
        }

        var level = GetStoredSpeedLevel();
        var s = row.speed;
        // Each button asks for a different level, so at most one of the three is shown. With a
        // free row, level 1 and the second speed opened, it is the middle one.
        m_BtnAutoSpeed_1.Node.SetActive(s is 0 or 1 && level == 0);
        m_BtnAutoSpeed_2.Node.SetActive(s is 0 or 2 && level == 1 && (InPrologue || IsOpen(EnumFuncOpenType.Func_BattleSpeed_2)));
        m_BtnAutoSpeed_3.Node.SetActive(s is 0 or 3 && level == 2 && (InPrologue || IsOpen(EnumFuncOpenType.Func_BattleSpeed_3)));
        Battle.SetSpeedLevel(level);
        if (s == 0)
        {
            if (Battle.CheckBattleBtnTips((int)EnumFuncOpenType.Func_BattleSpeed_2))
            {
                m_ObjSpeed2BtnTips.SetActive(true);
            }

            if (Battle.CheckBattleBtnTips((int)EnumFuncOpenType.Func_BattleSpeed_3))
            {
                m_ObjSpeed3BtnTips.SetActive(true);
            }
        }
    }

    public void OnClickBtn_Auto()
    {
        if (m_ButtonCfg?.auto == 1)
        {
            Toast(ToastAutoForced);
            return;
        }

        // The new state is set, shown and stored before battleEventIntervene is told that the
        // fight is no longer automatic.
        m_AutoFight = false;
        m_BtnAuto.Node.SetActive(false);
        m_BtnManual.Node.SetActive(true);
        StoreAutoFight(0);
        Battle.UseBattleBtn((int)EnumFuncOpenType.Func_BattleAuto);
        m_ObjAutoCardSKill.SetActive(false);

        battleEventIntervene?.EventChangeFightControllerToAuto(false);
    }

    public void OnClickBtn_Manual()
    {
        if (m_ButtonCfg?.auto == 2)
        {
            Toast(ToastManualForbidden);
            return;
        }

        // The refusal needs the menu row for its text, so the row's presence is part of the
        // condition; the prologue skips the test.
        if (!InPrologue && !IsOpen(EnumFuncOpenType.Func_BattleAuto)
            && GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(AutoMenuRow) is { } menu)
        {
            // unlocklev is used as the id of a copy, whose section name fills the message. If any
            // step finds nothing, the name is left blank.
            var section = GameTableMagr.Find<TableCopy>()?.GetCopy(menu.unlocklev)?.sectionName?.Trim();
            Toast(string.Format(CultureInfo.InvariantCulture, Message(ToastAutoLocked), section));
            return;
        }

        m_AutoFight = true;
        m_BtnAuto.Node.SetActive(true);
        m_BtnManual.Node.SetActive(false);
        StoreAutoFight(1);
        // When the battle is already waiting for an order, the present turn has to be played now;
        // otherwise only the mode changes here.
        if (Battle.IsBattleStateOperate())
        {
            m_ObjAutoCardSKill.SetActive(true);
            AutoFight();
        }

        m_ObjAutoBtnTips.SetActive(false);
        Battle.UseBattleBtn((int)EnumFuncOpenType.Func_BattleAuto);
    }

    public void OnClickBtn_AutoSpeed_1()
    {
        // The button shows the present speed and a press asks for the next, so it is the second
        // speed that has to be open. The presses go round through levels 0, 1, 2 and back to 0.
        if (m_ButtonCfg?.speed == 1)
        {
            Toast(ToastSpeedFixed0);
        }
        else if (InPrologue || IsOpen(EnumFuncOpenType.Func_BattleSpeed_2))
        {
            // While TimeScaleMgr is started the press does nothing and shows no message.
            if (!TimeScaleMgr.Get().isStart)
            {
                SwitchSpeed(1);
            }
        }
        else
        {
            Toast(ToastSpeed1Locked);
        }
    }

    public void OnClickBtn_AutoSpeed_2()
    {
        if (m_ButtonCfg?.speed == 2)
        {
            Toast(ToastSpeedFixed1);
        }
        else if (InPrologue || IsOpen(EnumFuncOpenType.Func_BattleSpeed_3))
        {
            if (!TimeScaleMgr.Get().isStart)
            {
                SwitchSpeed(2);
            }
        }
        else if (!m_FirstClickBtnSpeedTwo)
        {
            SwitchSpeed(0);
        }
        else
        {
            Toast(ToastSpeed2LockedFirst);
            m_FirstClickBtnSpeedTwo = false;
        }
    }

    public void OnClickBtn_AutoSpeed_3()
    {
        if (m_ButtonCfg?.speed == 3)
        {
            Toast(ToastSpeedFixed2);
            return;
        }

        // The top speed wraps round to level 0, which needs no opened feature.
        SwitchSpeed(0);
    }

    /// <summary>Pauses the fight under the exit question.</summary>
    public void OnClickBtn_Exit()
    {
        // Time stops before the dialog appears. The dialog then learns through an event whether
        // this is a service PvP fight, and this panel is told to move its parts out.
        Battle.PasueTimeScale();
        Panels.Show(ExitDialog);
        Panels.OnEventHandler(Events.FrameBattleSurrender, ExitDialog, IsServicePvp);
        Panels.OnEventHandler(Events.FrameBattleHidePane, PanelName, false);
        Panels.OnEventHandler(Events.FrameBattleUpdateSkillTips, PanelName);
    }

    public void OnClickSkipBtn()
    {
        Battle.SkipBattle();
        // If skipping starts while the player's turn is still open, that turn is played at once.
        // The delayed call is removed first, so that it cannot play the same turn a second time.
        if (Battle.IsSkipping && !m_TurnTaken && Battle.IsBattleStateOperate())
        {
            TimerMagr.Get().RemoveTimer(DelayAutoFight);
            AutoFight();
        }
    }

    public void OnClickBtn_Surrender()
    {
        // Given up once, the fight waits for its server's end: a second give-up would find nothing to leave.
        if (Battle.GivenUp)
        {
            return;
        }

        // The panel moves out before the question appears; MessageBox_CB receives the answer and
        // brings it back if the player stays.
        Panels.OnEventHandler(Events.FrameBattleHidePane, PanelName, false);
        Panels.OnEventHandler(Events.FrameBattleUpdateSkillTips, PanelName);
        MessageBox.GetInstance().ShowMessageBox(
            Message(SurrenderQuestion),
            ZKLangurage.Text("IDS_Hint"),
            ButtonStyle.BUTTON_OKCANLE,
            MessageBox_CB,
            ZKLangurage.Text("IDS_UILabel_EN_20"),
            ZKLangurage.Text("IDS_TiHuan_53"));
    }

    public void MessageBox_CB(ButtonIndex index, object[]? args)
    {
        // Only OK gives up: the end is sent, the button locks and the parts stay out. Every other
        // answer resumes time and brings the panel and its skills back.
        if (index == ButtonIndex.Button_OK)
        {
            NetManager.Get().SentFightEndPvp();
            m_BtnSurrender.Interactable = false;
            Battle.ResetTimeScale();
            return;
        }

        Battle.ResumeTimeScale();
        Panels.OnEventHandler(Events.FrameBattleHidePane, PanelName, true);
        Panels.ShowHideUIObject(SkillPanel, true);
    }

    public void OnClickBtn_Chat()
    {
        // m_ChatState is true while the list of messages is open, so the same button opens and
        // closes it.
        if (m_ChatState)
        {
            m_TweenChat?.PlayReverse();
        }
        else
        {
            m_TweenChat?.PlayForward();
        }

        m_ChatState = !m_ChatState;
    }

    public void OnClickBtn_Message(string text)
    {
        // The lock lasts from one sent message to the end of its countdown, which limits how often
        // the player can send.
        if (_chatLocked)
        {
            return;
        }

        // The list is closed and its state reset together; otherwise the next press of the chat
        // button would play the wrong direction.
        m_TweenChat?.PlayReverse();
        m_ChatState = false;
        StartChatCountDown();
        // The text may be a key of the language table; without an entry it is sent as it is.
        var line = ZKLangurage.GetContent(text) ?? text;
        NetManager.Get().SendMsg_FightChat(line);
        if (CharMagr.MyData is { } me)
        {
            // The player's own line is put on the bullet screen here directly, from the local name
            // and head.
            m_BulletScreen?.ShowInfo(me.charHead, line, me.charName, true);
        }
    }

    public void OnClickCloseBtn_BuffTips() => m_PvpSelfBuffTipsObj?.SetActive(false);

    /// <summary>The parts of the panel move out (false) or come back (true); automatic fighting keeps them in place.</summary>
    private void UIEvt_HidePane(object?[] args)
    {
        // Arguments that do not begin with a bool are ignored. Only moving out is held back by
        // automatic fighting; coming back works in either mode.
        if (args is not [bool show, ..] || (!show && m_AutoFight))
        {
            return;
        }

        foreach (var player in m_TweenOut)
        {
            if (show)
            {
                player.PlayForward();
            }
            else
            {
                player.PlayReverse();
            }
        }
    }

    private void InitChat()
    {
        // Quick chat needs both the row's permission and a service PvP fight.
        var chat = m_ButtonCfg is { chat: true } && IsServicePvp;
        m_BtnChat.Node.SetActive(chat);
        if (!chat)
        {
            return;
        }

        var keys = GameTableMagr.Find<TableCalc>()?.GetData("BattleChatInfos").Split('|') ?? [];
        // The loop ends at the shorter of the two lists, so with 5 labels and 3 keys the last two
        // labels keep their text.
        for (var i = 0; i < m_LabMessage.Count && i < keys.Length; i++)
        {
            m_LabMessage[i].Text = ZKLangurage.Text(keys[i]);
        }
    }

    /// <summary>A press of the speed button is its use, whichever speed it goes to: the dot that points it out goes.</summary>
    private void SwitchSpeed(int level)
    {
        HideSpeedTips();
        // Level 2 counts as use of both faster speeds, level 1 only of the second, and level 0 of
        // neither.
        if (level >= 1)
        {
            Battle.UseBattleBtn((int)EnumFuncOpenType.Func_BattleSpeed_2);
        }

        if (level >= 2)
        {
            Battle.UseBattleBtn((int)EnumFuncOpenType.Func_BattleSpeed_3);
        }

        // Stored under the fight's type, so GetStoredSpeedLevel finds it in the next fight of that
        // type and other types keep their own level.
        Prefs.SetInt(SpeedKey(ServerId, Battle.GetBattleType()), level);
        ShowSpeedButton(level);
        Battle.SetSpeedLevel(level);
    }

    private void ShowSpeedButton(int level)
    {
        m_BtnAutoSpeed_1.Node.SetActive(level == 0);
        m_BtnAutoSpeed_2.Node.SetActive(level == 1);
        m_BtnAutoSpeed_3.Node.SetActive(level == 2);
    }

    private void HideSpeedTips()
    {
        m_ObjSpeed2BtnTips.SetActive(false);
        m_ObjSpeed3BtnTips.SetActive(false);
    }

    private static void StoreAutoFight(int value)
    {
        // A choice made in service PvP is not stored, so it does not change what other fights
        // start with.
        if (!IsServicePvp && CharMagr.Get().GetMySelf() is not null)
        {
            Prefs.SetInt(AutoFightKey + ServerId.ToString(CultureInfo.InvariantCulture), value);
        }
    }

    private void Tick_Skip()
    {
        // The count is lowered before the test, so a wait of 2 shows 1 after the first tick and
        // readies the button on the second.
        if (--m_TimeSkip <= 0)
        {
            (m_TimerID_Skip, m_TimeSkip) = (Stop(m_TimerID_Skip), 0);
            Ready(m_BtnSkip, m_LabSkip, m_ObjPointSkip, m_LabSkipTime);
            return;
        }

        m_LabSkipTime.Text = Seconds(m_TimeSkip);
    }

    private void Tick_Pause()
    {
        // The same steps as Tick_Skip, with the exit button's own timer and count, so both waits
        // can run side by side.
        if (--m_TimePause <= 0)
        {
            (m_TimerID_Pause, m_TimePause) = (Stop(m_TimerID_Pause), 0);
            Ready(m_BtnExit, m_LabExit, m_ObjPointExit, m_LabExitTime);
            return;
        }

        m_LabExitTime.Text = Seconds(m_TimePause);
    }

    private void Tick_Surrender()
    {
        if (--m_TimeSurrender <= 0)
        {
            (m_TimerID_Surrender, m_TimeSurrender) = (Stop(m_TimerID_Surrender), 0);
            m_LabSurrenderTime.Text = "";
            // Ready is not used here, because surrender has no caption to move and the button has
            // to stay shut if the player gave up during the wait.
            m_BtnSurrender.Interactable = !Battle.GivenUp;
            return;
        }

        m_LabSurrenderTime.Text = Seconds(m_TimeSurrender);
    }

    private void StartChatCountDown()
    {
        m_TimeChat = m_ButtonCfg?.chattime ?? 0;
        m_BtnChat.Interactable = false;
        m_LabChatTime.Text = Seconds(m_TimeChat);
        // This flag, and not the button's state, is what OnClickBtn_Message tests, so the message
        // entries are held back too. It is set before the timer starts and cleared in
        // EndChatCountDown.
        _chatLocked = true;
        m_TimerID_Chat = Restart(m_TimerID_Chat, Tick_Chat);
    }

    private void Tick_Chat()
    {
        if (--m_TimeChat <= 0)
        {
            EndChatCountDown();
            return;
        }

        m_LabChatTime.Text = Seconds(m_TimeChat);
    }

    private void EndChatCountDown()
    {
        (m_TimerID_Chat, m_TimeChat) = (Stop(m_TimerID_Chat), 0);
        m_LabChatTime.Text = "";
        m_BtnChat.Interactable = true;
        _chatLocked = false;
    }

    /// <summary>
    /// A button's wait shows the whole seconds left, from its full count down to 1, and the button is ready as the last
    /// second ends: a "0 s" would stand over a button that a press could not yet reach.
    /// </summary>
    private static uint Restart(uint timer, Action tick)
    {
        // The old timer goes first; otherwise two timers would lower the same count and the wait
        // would pass at double speed.
        TimerHeap.DelTimer(timer);
        return TimerHeap.AddTimer(SecondMs, (int)SecondMs, tick);
    }

    private static void Hold(Button button, Label caption, Node point, Label time, float seconds)
    {
        // The caption moves to the timer's point for as long as the seconds are shown; Ready moves
        // it to the point that its caller names.
        Place(caption, point);
        button.Interactable = false;
        time.Text = Seconds(seconds);
    }

    private static void Ready(Button button, Label caption, Node point, Label time)
    {
        Place(caption, point);
        button.Interactable = true;
        time.Text = "";
    }

    private static void Place(Label caption, Node point)
    {
        caption.Node.SetParent(point);
        // Zeroed after the change of parent, so that the position is measured from the new point
        // and the caption sits exactly on it.
        caption.Node.LocalPosition = Vector3.Zero;
    }

    private static string Seconds(float seconds) => string.Format(CultureInfo.InvariantCulture, Message(CountdownFormat), seconds);

    private static string Message(int code) => Panels.GetMessageByID(code);

    private static void Toast(int code) => Toast(Message(code));

    private static void Toast(string text) => PopMessageManager.GetInstance().ShowPopMessage(text, -1);

    private static bool IsOpen(EnumFuncOpenType feature) => UICommonFunction.Get().IsSystemOpened(feature);

    /// <summary>
    /// Without the player's own record the id comes from NetManager. The Prefs keys for auto and
    /// speed are built from this value, so a different source with another id would read other
    /// settings.
    /// </summary>
    private static long ServerId => CharMagr.Get().GetMySelf()?.serverID ?? NetManager.Get().charMeServerID;
}
