namespace Zoru.Client.Features.Guild;

/// <summary>The guild notice's input, which hands its text on when it loses the focus.</summary>
public class GuildNoticeInput : TextField
{
    public Action? Blurred { get; set; }

    public override void OnSelect(bool selected)
    {
        base.OnSelect(selected);
        if (!selected)
        {
            Blurred?.Invoke();
        }
    }
}
