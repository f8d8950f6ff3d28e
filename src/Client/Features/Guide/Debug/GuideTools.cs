using System.Globalization;
using Zoru.Engine.UI;

namespace Zoru.Client.Features.Guide;

/// <summary>
/// A developer's controls for guide content: start any step with every other group counted done, reset the server's
/// progress, set the level, open a feature, and pick a control on screen to point the guide at. They exist only with
/// --developer, since two of them change what the server keeps.
/// </summary>
public class GuideTools : Component
{
    public const string Template = "GuideTools";

    private const float PickScale = 1.3f;
    private const float PickSeconds = 0.3f;

    private static GuideTools? s_instance;

    private ScaleTween? _pulse;

    public bool openTool;
    public string mTarget = "";
    public Node? runObj;
    public GuideView? mView;
    public bool openPreview;

    public Button ToggleButton = null!;
    public Node Strip = null!;
    public TextField ParameField = null!;
    public TextField FunctionField = null!;
    public Button PickButton = null!;
    public Button PointButton = null!;
    public Toggle PreviewToggle = null!;
    public Label Picked = null!;

    public string parame { get => ParameField.Value; set => ParameField.Value = value; }

    public string functionId { get => FunctionField.Value; set => FunctionField.Value = value; }

    /// <summary>Puts the tools over the game when the settings ask for them in developer mode.</summary>
    public static GuideTools? Install(ClientSettings settings)
    {
        if (!settings.GuideTools || !settings.DeveloperMode)
        {
            return null;
        }

        if (!s_instance.IsAlive())
        {
            s_instance = Assets.Require<Node>(Template).Clone().Require<GuideTools>();
            s_instance.Node.KeepAcrossScenes();
        }

        return s_instance;
    }

    public void ToggleStrip() => Strip.SetActive(!Strip.IsActive);

    // The tools come up with the game, before the language is read: until then their labels would show their keys.
    protected override void OnUpdate()
    {
        var ready = TextLocalizer.Lookup is not null;
        if (ToggleButton.Node.IsActive != ready)
        {
            ToggleButton.Node.SetActive(ready);
            Strip.SetActive(Strip.IsActive && ready);
        }
    }

    public void OnTestLead()
    {
        if (Number(parame) is { } step)
        {
            GuideController.Get().Test(step);
            GuideController.Get().DebugToString();
        }
    }

    /// <summary>Puts the server's progress on a step, with no group counted done.</summary>
    public void OnResetLead()
    {
        if (Number(parame) is { } step && ClientSettings.Current.DeveloperMode)
        {
            NetManager.Get().OnTrrigerGuideProcedure(0, step);
        }
    }

    /// <summary>
    /// Sets the level on this client alone, filling the record as a reply that raises the level would: the stamina the levels
    /// give, the new level's cap and team size. The level-up window reads its old column from the role before the level.
    /// </summary>
    public void OnSetLevel()
    {
        if (Number(parame) is { } level && CharMagr.MyData is { } me)
        {
            var levels = GameTableMagr.Find<GameTable_PlayerUp>();
            var given = P_LevelUp.StaminaGiven(levels, me.charLevel, level);
            var row = levels?.GetPlayerUp(level);
            me.charLevel = level;
            (me.maxPower, me.fightSum) = (row?.maxPower ?? me.maxPower, row?.fightnum ?? me.fightSum);
            me.curPower += given;
            if (me._isLevelUp)
            {
                GameUIManager.Get().Show(PageNameConst.LevelUp);
            }
        }
    }

    public void OnPickTool()
    {
        openTool = !openTool;
        var caption = openTool ? "IDS_CloseLead" : "IDS_UseLead";
        PickButton.Caption = ZKLangurage.Text(caption);
        ZKLogger.Log(ZKDBGFlag.p3, $"<color=green>{PickButton.Caption}</color>");
        if (!openTool)
        {
            Unmark();
            mView?.OnHide();
        }

        (runObj, mTarget) = (null, "");
        ShowPick();
    }

    /// <summary>Points the tools' own guide view at the picked control.</summary>
    public void Test()
    {
        if (!mView.IsAlive() && (mView = GuideView.Create()) is null)
        {
            return;
        }

        mView.Node.SetActive(true);

        // The strip lies over the top of the screen, where many of the controls to point at are.
        Strip.SetActive(false);
        mView.Excute(new GuideProcedureInfo
        {
            mGuideType = GuideType.GUIDE_CLICKUI,
            mTarget = mTarget,
            mContent = ZKLangurage.Text("IDS_LeadTest"),
        });
    }

    public void TestFunctionOpen()
    {
        if (Number(functionId) is not { } id)
        {
            return;
        }

        EventDispatcher.Trigger(openPreview ? EventKey.FuncOpenEvent.ExcuteFunctionPreview : EventKey.FuncOpenEvent.SystemRoleLevelUP, id);
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
    }

    public void OnPreview() => openPreview = PreviewToggle.Value;

    protected override void OnEnable() => Pointer.Clicked += OnClicked;

    protected override void OnDisable() => Pointer.Clicked -= OnClicked;

    protected override void OnStart()
    {
        Strip.SetActive(false);
        ShowPick();
    }

    protected override void OnDestroy()
    {
        if (mView.IsAlive())
        {
            mView.Node.Destroy();
        }
    }

    private static int? Number(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        ZKLogger.LogWarning(ZKDBGFlag.p3, "Bad test parameter: " + text);
        return null;
    }

    /// <summary>While picking, the first control clicked outside the tools becomes the target, and its path goes to the clipboard.</summary>
    private void OnClicked(Node node)
    {
        if (!openTool || runObj.IsAlive() || node.IsUnder(Node) || (mView.IsAlive() && node.IsUnder(mView.Node)))
        {
            return;
        }

        mTarget = node.Path;
        runObj = node;
        GameEngine.Host.Clipboard = mTarget;
        ZKLogger.Log(ZKDBGFlag.p3, "<color=green>Clicked on </color>" + mTarget);
        if (node.Get<ScaleTween>() is null)
        {
            _pulse = ScaleTween.Begin(node, PickSeconds, new Vector3(PickScale));
            _pulse.From = Vector3.One;
            _pulse.Style = TweenStyle.PingPong;
        }

        ShowPick();
    }

    private void Unmark()
    {
        if (_pulse.IsAlive())
        {
            // Destroyed only at the frame's end, it would still play this frame.
            _pulse.Enabled = false;
            _pulse.Destroy();
            _pulse.Node.LocalScale = Vector3.One;
        }

        _pulse = null;
    }

    private void ShowPick()
    {
        Picked.Text = mTarget;
        PointButton.Node.SetActive(openTool && runObj.IsAlive());
    }
}
