namespace Zoru.Client.Features.Tower;

/// <summary>Leaving a book or a chest floor, asked about first where something is still to be had there.</summary>
public static class TowerFloorLeave
{
    public static void Ask(bool ask, int text, Node panel)
    {
        if (!ask)
        {
            Leave(panel);
            return;
        }

        var ui = GameUIManager.Get();
        MessageBox.GetInstance().ShowMessageBox(
            ui.GetMessageByID(text), "", ButtonStyle.BUTTON_OKCANLE,
            (index, _) =>
            {
                if (index == ButtonIndex.Button_OK)
                {
                    Leave(panel);
                }
            },
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"));
    }

    /// <summary>The leave has no reply: the next floor comes with the state asked for after it.</summary>
    private static void Leave(Node panel)
    {
        panel.SetActive(false);
        NetManager.Get().SendMsg_TowerLeave();
        NetManager.Get().SendMsg_TowerInfo();
    }
}
