namespace Zoru.Client.Features.Home;

// The chat ticker: the newest few lines of chat and broadcasts, the newest at the bottom of its view.
public partial class P_Main
{
    /// <summary>The clipping view of the ticker, and the node under it that holds the lines.</summary>
    public Canvas chatScrollView = null!;
    public Node mixWrapContent = null!;
    public ChatItemUI chatItem = null!;
    public ReadableTicker tickerType = null!;

    private readonly ListPrefabCache _SysPrefabCache = new();
    private float? tickerTop;
    private readonly List<ChatMessageInfo> mMsgInfoArray = [];

    public void ShowChat()
    {
        tickerType.Fit(this);
        var shown = ChatTicker.Show(mMsgInfoArray, _SysPrefabCache, chatItem, mixWrapContent, chatScrollView, ref tickerTop);
        if (shown > 0 && tickerType.HoldTheNewest(chatScrollView, mixWrapContent, ref tickerTop))
        {
            ChatTicker.Show(mMsgInfoArray, _SysPrefabCache, chatItem, mixWrapContent, chatScrollView, ref tickerTop);
        }

        chatScrollView.Node.Parent?.SetActive(shown > 0);
    }

    public void UpdateChat() => ShowChat();

    public void RecieveChatMessage() => ShowChat();
}
