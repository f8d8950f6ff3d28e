namespace Zoru.Client.Features.Stages;

/// <summary>The parts of one source entry of the item source panel.</summary>
public class ApproachEntry : Component
{
    public Sprite? Icon;
    public Button? IconButton;
    public Label? Title;
    public Label? Des;
    public Label? Ratio;
    public Node? Star;
    public Toggle? Toggle;
    public Node? Lock;
    public Button? Buy;
    public Node? CostHolder;
    public Label? Cost;

    public HitBox? IconHit => IconButton?.Get<HitBox>();

    public static ApproachEntry Of(Node entry) => entry.Require<ApproachEntry>();
}
