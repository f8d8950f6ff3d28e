namespace Zoru.Client.Features.Home;

// The chat ticker: the newest few lines of chat and broadcasts, the newest at the bottom of its view.
public partial class P_Main
{
    private const float TickerGap = 5;

    /// <summary>The clipping view of the ticker, and the node under it that holds the lines.</summary>
    public Canvas chatScrollView = null!;
    public Node mixWrapContent = null!;
    public ChatItemUI chatItem = null!;

    private readonly ListPrefabCache _SysPrefabCache = new();
    private float? tickerTop;
    private readonly List<ChatMessageInfo> mMsgInfoArray = [];

    public void ShowChat()
    {
        ChatManger.Get().FillArrayByMain(mMsgInfoArray);
        var height = 0f;
        foreach (var (index, message) in mMsgInfoArray.Index())
        {
            var row = _SysPrefabCache.GetFromCache(index, chatItem.Node, mixWrapContent);
            var line = row.Require<ChatItemUI>();
            line.ChatItemMainSystem(message);
            row.SetActive(true);
            row.LocalPosition = new Vector3(0, -height, 0);
            height += line.m_Label.PrintedSize.Y + TickerGap;
        }

        chatScrollView.Node.Parent?.SetActive(mMsgInfoArray.Count > 0);

        // The view shows its top part: move the lines up until the newest stands at the bottom.
        var view = chatScrollView.ClipSize.Y;
        tickerTop ??= mixWrapContent.LocalPosition.Y;
        mixWrapContent.LocalPosition = mixWrapContent.LocalPosition with { Y = tickerTop.Value + Math.Max(0, height - view) };
    }

    public void UpdateChat() => ShowChat();

    public void RecieveChatMessage() => ShowChat();
}
