namespace Zoru.Client.Features.Leisure;

/// <summary>
/// The wash countdown over the hot spring of the town: the home screen's text, within the opening hours only, on the
/// board of the town's point, which shows while there is a text.
/// </summary>
public class CatTimer : Component
{
    public const float ShowDelay = 1;

    public Node? bindTrans { get; private set; }

    public string textstr { get; private set; } = "";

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

    public void onRegister(Node target) => bindTrans = target;

    public void unRegister(Node target) => bindTrans = null;

    public void SetCountDownUI()
    {
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Main))
        {
            GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)?.InitBathTime();
        }

        StopTask(nameof(ShowSelf));
        if (textstr.Length == 0)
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
        bindTrans?.SetActive(true);
    }

    public void refereshView(string text, int type)
    {
        textstr = text;
        var calc = GameTableMagr.Find<TableCalc>();
        if (P_Bath.IsOpen(TimerMagr.Get().LocalDateTimeNow, calc?.GetData("washopen"), calc?.GetData("washclose")))
        {
            Label.Text = text;
            bindTrans?.SetActive(text.Length > 0);
        }
        else
        {
            Label.Text = "";
        }
    }

    protected override void OnLateUpdate()
    {
        if (bindTrans.IsAlive() && MainToUICameraPos(bindTrans!.Position) is { } point)
        {
            Node.Position = point;
        }
    }

    public static Vector3? MainToUICameraPos(Vector3 position) => Hud.MainToUICameraPos(position);
}
