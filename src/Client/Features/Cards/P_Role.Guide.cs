namespace Zoru.Client.Features.Cards;

// A card-cell step of the guide: the page hands over the button of the card's cell, which the guide brings into view.
public partial class P_Role
{
    public void AnswerGuideCard(string path, Action<Node?, string> callback)
    {
        if (GuideCardCell.CardFor(path, Node.Name) is not { } code)
        {
            return;
        }

        var cell = m_HaveGrid.Find(code) ?? m_UnHaveGrid.Find(code);
        callback(cell is { IsActive: true } ? cell.Get<UI_RoleItem>()?.m_ClickBtn?.Node ?? cell : null, path);
    }
}
