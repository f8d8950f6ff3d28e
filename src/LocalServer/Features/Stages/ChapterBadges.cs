namespace Zoru.LocalServer;

/// <summary>A chapter's red point while one of its star boxes is earned and not yet opened.</summary>
internal sealed class ChapterBadges : PlayerFeature
{
    private const int ChapterBadge = 0;
    private const string ReadyBox = "1";

    public override IEnumerable<RedPoints.RedPoint> Badges(Request request) =>
        request.Tables["dictsection_chapter"].Select(row => row.Int("secid"))
            .Where(chapterId => request.Role.Chapter(chapterId).ifaward.Split(':').Contains(ReadyBox, StringComparer.Ordinal))
            .Select(chapterId => new RedPoints.RedPoint
            {
                redid = ChapterBadge,
                redcode = chapterId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
}
