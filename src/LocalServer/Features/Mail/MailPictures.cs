using Microsoft.AspNetCore.Http;

namespace Zoru.LocalServer;

/// <summary>
/// The pictures that mails open with, served over HTTP below "/pictures/". A mail keeps only the picture's name, as
/// "[img]name[/img]"; it is given the server's address as it goes out, since the port may change between runs.
/// </summary>
public sealed class MailPictures
{
    public const string Root = "/pictures/";
    public const string Prefix = "MailPicture_";

    private const string Start = "[img]";
    private const string End = "[/img]";

    /// <summary>The folder of the content build's UI pictures that holds them; nothing is served without one.</summary>
    public string? Folder { get; set; }

    public static bool Serves(PathString path) => path.Value?.StartsWith(Root, StringComparison.Ordinal) == true;

    /// <summary>A body that opens with the named picture.</summary>
    public static string Body(string picture, string text) => $"{Start}{picture}{End}{text}";

    /// <summary>
    /// The mail as it is sent: its picture's name made an address below <paramref name="root"/>, or the picture left out
    /// when there is no server to fetch it from. A mail without a picture name is sent as it is.
    /// </summary>
    public static MailInfo Addressed(MailInfo mail, Uri? root)
    {
        var end = mail.mailcont.StartsWith(Start, StringComparison.Ordinal) ? mail.mailcont.IndexOf(End, StringComparison.Ordinal) : -1;
        if (end < 0 || mail.mailcont[Start.Length..end] is not { } name || !IsPictureName(name))
        {
            return mail;
        }

        var copy = Request.Serializer.Decode<MailInfo>(Request.Serializer.Encode(mail));
        var text = mail.mailcont[(end + End.Length)..];
        copy.mailcont = root is null ? text : Body(new Uri(root, Root + Uri.EscapeDataString(name)).AbsoluteUri, text);
        return copy;
    }

    public async Task Serve(HttpContext context)
    {
        var name = context.Request.Path.Value![Root.Length..];
        var file = Folder is not null && IsPictureName(name) ? Path.Join(Folder, name) : null;
        if (file is null || !File.Exists(file) || !(HttpMethods.IsGet(context.Request.Method) || HttpMethods.IsHead(context.Request.Method)))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        await TypedResults.PhysicalFile(file, "image/png").ExecuteAsync(context);
    }

    // Only the mail pictures' own PNGs, named without any path: the rest of the folder is not the server's to give.
    private static bool IsPictureName(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.Ordinal)
        && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '.') && !name.Contains("..", StringComparison.Ordinal);
}
