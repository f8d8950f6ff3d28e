namespace Zoru.Client.Features.Leisure;

/// <summary>A page of the patrol window that no step of the mode shows; it stays hidden.</summary>
public class P_PatrolReview : Component
{
}
