namespace Zoru.Client.Features.Social;

/// <summary>One line of chat. So far only the home screen's ticker shows one.</summary>
public class ChatItemUI : Component
{
    private const string SystemColour = "ffd439";
    private const string NameColour = "67d2ff";

    public Label m_Label = null!;

    /// <summary>The line as the home screen's ticker shows it: system lines in gold, others after their sender's name.</summary>
    public void ChatItemMainSystem(ChatMessageInfo info)
    {
        var text = Text(info);
        m_Label.Text = info.channel is ChatChannel.SYSTEM or ChatChannel.PERSONAL || string.IsNullOrEmpty(info.nickname)
            ? $"[{SystemColour}]{text}[-]"
            : $"[{NameColour}]{Markup.Strip(info.nickname)}:[-] {Markup.Strip(text)}";
    }

    /// <summary>A system line's text is a key filled with its parameters, each of which may be a key too.</summary>
    private static string Text(ChatMessageInfo info)
    {
        if (!ZKLangurage.IsKey(info.content))
        {
            return NetManager.GetDesByLanguage(info.content ?? "");
        }

        try
        {
            return ZKLangurage.Format(info.content, [.. (info.params_list ?? []).Select(text => ZKLangurage.IsKey(text) ? ZKLangurage.Text(text) : text)]);
        }
        catch (FormatException)
        {
            return ZKLangurage.Text(info.content);
        }
    }
}
