namespace Zoru.Client.Features.Leisure;

/// <summary>
/// The wash countdown over the hot spring of the town: the home screen's text, within the opening hours only, on the
/// board of the town's point. The board shows while there are words, and the words only on a board that shows: a town
/// drawn again binds the label to its own board, and a board gone takes the words with it.
/// </summary>
public class CatTimer : Component
{
    public const float ShowDelay = 1;

    public Node? bindTrans { get; private set; }

    public string textstr { get; private set; } = "";

    /// <summary>What the board says now: the home screen's text within the opening hours, else nothing.</summary>
    public string Words { get; private set; } = "";

    private Label? _Label;

    public Label Label => _Label ??= Node.Require<Label>();

    protected override void OnCreate()
    {
        if (bindTrans is null && BathTimerBind.Inst is { } bind)
        {
            bindTrans = bind.Node;
        }

        bindTrans?.SetActive(false);
        EventDispatcher.Add<Node>(EventKey.MainPanel.Cat_Register, onRegister);
        EventDispatcher.Add<Node>(EventKey.MainPanel.Cat_UnRegister, unRegister);
        EventDispatcher.Add<string, int>(EventKey.MainPanel.Cat_RefreshBoardTex, refereshView);
    }

    protected override void OnEnable() => SetCountDownUI();

    protected override void OnDisable() => StopTask(nameof(ShowSelf));

    protected override void OnDestroy()
    {
        EventDispatcher.Remove<Node>(EventKey.MainPanel.Cat_Register, onRegister);
        EventDispatcher.Remove<Node>(EventKey.MainPanel.Cat_UnRegister, unRegister);
        EventDispatcher.Remove<string, int>(EventKey.MainPanel.Cat_RefreshBoardTex, refereshView);
        StopTask(nameof(ShowSelf));
        base.OnDestroy();
    }

    /// <summary>A board drawn with the town shows as the one before it did.</summary>
    public void onRegister(Node target)
    {
        bindTrans = target;
        target.SetActive(Words.Length > 0);
    }

    /// <summary>Only the bound board lets go: an old town's board may go after the new one has come.</summary>
    public void unRegister(Node target)
    {
        if (bindTrans == target)
        {
            bindTrans = null;
        }
    }

    public void SetCountDownUI()
    {
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Main))
        {
            GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)?.InitBathTime();
        }

        StopTask(nameof(ShowSelf));
        if (Words.Length == 0)
        {
            bindTrans?.SetActive(false);
        }
        else
        {
            StartTask(ShowSelf(), nameof(ShowSelf));
        }
    }

    private System.Collections.IEnumerator ShowSelf()
    {
        yield return Wait.Seconds(ShowDelay);
        bindTrans?.SetActive(Words.Length > 0);
    }

    public void refereshView(string text, int type)
    {
        textstr = text;
        var calc = GameTableMagr.Find<TableCalc>();
        Words = P_Bath.IsOpen(TimerMagr.Get().LocalDateTimeNow, calc?.GetData("washopen"), calc?.GetData("washclose")) ? text : "";
        bindTrans?.SetActive(Words.Length > 0);
    }

    protected override void OnLateUpdate()
    {
        var onBoard = bindTrans.IsAlive() && bindTrans.IsActiveInHierarchy;
        if (onBoard && MainToUICameraPos(bindTrans!.Position) is { } point)
        {
            Node.Position = point;
        }

        var shown = onBoard ? Words : "";
        if (Label.Text != shown)
        {
            Label.Text = shown;
        }
    }

    public static Vector3? MainToUICameraPos(Vector3 position) => Hud.MainToUICameraPos(position);
}
