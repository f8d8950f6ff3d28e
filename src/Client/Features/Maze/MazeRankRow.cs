using PacketObject.S2C;

namespace Zoru.Client.Features.Maze;

/// <summary>
/// A row of the maze's ranking, found by its parts' paths: used by the awards panel, which also shows the rank
/// sprite, the frame's VIP level and the guild as a sentence, and by the rank panel, which shows them plainly.
/// </summary>
public sealed class MazeRankRow
{
    private readonly Label? rankLab;
    private readonly Sprite? rankSprite;
    private readonly Picture? headIcon;
    private readonly Label? levelLab;
    private readonly Label? nameLab;
    private readonly Label? gangsLab;
    private readonly Label? powerLab;
    private readonly Label? scoreLab;
    private readonly Sprite? vip;

    public MazeRankRow(Node root)
    {
        transform = root;
        rankLab = root.Child<Label>("RankLabel");
        rankSprite = root.Child<Sprite>("RankSprite");
        headIcon = root.Child<Picture>("Head/Head");
        levelLab = root.Child<Label>("Head/Lv");
        nameLab = root.Child<Label>("Name");
        gangsLab = root.Child<Label>("Fight");
        powerLab = root.Child<Label>("WinNum");
        scoreLab = root.Child<Label>("Score");
        vip = root.Child<Sprite>("VIPSp");
    }

    public Node transform { get; }

    /// <summary>The frame id and VIP level of "frame;vip", or the whole text as frame and VIP 0.</summary>
    public static (string Frame, string Vip) FrameOf(string text) => text.Split(';') is [var frame, var level] ? (frame, level) : (text, "0");

    public void Init(RankMaze entry, bool awards, string textureOwner)
    {
        var common = UICommonFunction.Get();
        var medal = awards && entry.rankno is >= 1 and <= 3;
        rankLab?.Node.SetActive(!medal);
        rankSprite?.Node.SetActive(medal);
        rankSprite?.SpriteName = $"PVP_No{entry.rankno}";
        rankLab?.Text = $"{entry.rankno}";
        levelLab?.Text = $"{entry.curlev}";
        nameLab?.Text = common.GetNameText(entry.rolename, nameLab);
        var (_, level) = FrameOf(entry.curleaderframe);
        vip?.Node.SetActive(awards && level != "0");
        if (awards && level != "0")
        {
            common.SetVipIcon(vip, level);
        }

        gangsLab?.Text = awards
            ? entry.pubteamid != "@" ? ZKLangurage.Format("IDS_MazeUnion", entry.pubteamid) : ZKLangurage.Text("IDS_MazeUnionNone")
            : entry.pubteamid == "@" ? "" : entry.pubteamid;
        powerLab?.Text = $"{entry.curfight}";
        scoreLab?.Text = $"{entry.curpoint}";
        common.GetTableCardAndModel(entry.curleader is "" or "@" ? "C0019" : entry.curleader, out var card, out var model);
        if (card is not null && model is not null && headIcon is not null)
        {
            PanelTextureMagr.Get().LoadTexture(headIcon, model.modelIcon, textureOwner);
        }
    }

    /// <summary>
    /// Fills a list with a ranking, a row a position made once: a ranking shown again replaces the rows of the last.
    /// Gives whether the ranking had rows.
    /// </summary>
    public static bool Fill(List<MazeRankRow> rows, Node template, Grid container, RankGameMaze? pack, bool awards, string owner)
    {
        var entries = pack?.rm ?? [];
        for (var i = 0; i < entries.Count; i++)
        {
            if (i >= rows.Count)
            {
                var node = template.Clone(container.Node);
                node.Name = $"Rank{i}";
                node.LocalScale = Vector3.One;
                rows.Add(new MazeRankRow(node));
            }

            rows[i].transform.SetActive(true);
            rows[i].Init(entries[i], awards, owner);
        }

        for (var i = entries.Count; i < rows.Count; i++)
        {
            rows[i].transform.SetActive(false);
        }

        container.Reposition();
        return entries.Count > 0;
    }

    public static string OwnRank(RankGameMaze pack) => pack.my.Count > 0 ? $"{pack.my[0].rankno}" : ZKLangurage.Text("IDS_Nothing");
}
