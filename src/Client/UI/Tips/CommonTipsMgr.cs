namespace Zoru.Client.UI;

/// <summary>Opens the tip of an item beside the pointer, as a part of the window it was opened from.</summary>
public sealed class CommonTipsMgr : Singleton<CommonTipsMgr>
{
    public void ShowTips(string itemcode)
    {
        var ui = GameUIManager.Get();
        if (ui.ShowOver<P_CommonTips>(PageNameConst.CommonTips, ui.WindowAtPointer()) is not { } tips)
        {
            return;
        }

        var touch = Pointer.Position;
        tips.Node.LocalPosition = new Vector3(UIRoot.ScreenToLocal(tips.Node.Parent!, touch), 0);
        var lower = touch.Y >= 0 && touch.Y < Screen.Height / 2f;
        var left = touch.X >= 0 && touch.X < Screen.Width / 2f;
        tips.SetInfo(itemcode, (TipsAnchor)((lower ? 1 : 0) + (left ? 0 : 2)));
    }
}
