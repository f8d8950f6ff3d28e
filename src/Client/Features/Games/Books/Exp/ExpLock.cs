namespace Zoru.Client.Features.Games;

/// <summary>A difficulty's head on the exp book: locked below its level, with a greeting bubble once open.</summary>
public class ExpLock : Component
{
    public Node? lockObj;
    public Label? levelLable;
    public Node? bubbleObj;
    public Widget? HalfLength;

    public void SetLock(int index)
    {
        if (!ExpSystem.Get().levelLock.TryGetValue(index, out var level))
        {
            return;
        }

        var locked = (UICommonFunction.Get().GetCharDatMe()?.charLevel ?? 0) < level;
        bubbleObj?.SetActive(!locked);
        lockObj?.SetActive(locked);
        if (locked)
        {
            levelLable?.Text = GameUIManager.Get().GetMessageByID(8201).Replace("{0}", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        Get<Widget>().SetGrey(locked);
        HalfLength.SetGrey(locked);
    }
}
