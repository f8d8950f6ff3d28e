using System.Globalization;

namespace Zoru.Client.Features.Stages;

/// <summary>The way other features open the stage window "FuBen". Opening an open window only sends the event.</summary>
public sealed class P_CopyUIMgr : Singleton<P_CopyUIMgr>
{
    public void OpenNormalPanel() => GameUIManager.Get().Show(PageNameConst.FuBen, false, true);

    public void OpenCreamPanel()
    {
        OpenNormalPanel();
        GameUIManager.Get().OnEventHandler(Events.Copy_JumpToCreamPanel, PageNameConst.FuBen);
    }

    /// <summary>Opens the window on a stage's chapter with the stage selected. The id is decimal text.</summary>
    public void OpenAndJumpCopy(string copyId)
    {
        OpenNormalPanel();
        if (int.TryParse(copyId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            JumpCopyInfo(id);
        }
    }

    /// <summary>Reaches the window only when it is loaded.</summary>
    public void JumpCopyInfo(int copyId) => GameUIManager.Get().OnEventHandler(Events.Copy_JumpToCopyInfo, PageNameConst.FuBen, copyId);
}
