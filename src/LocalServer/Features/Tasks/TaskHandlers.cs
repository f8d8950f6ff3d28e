namespace Zoru.LocalServer;

/// <summary>The main-line tasks, which the client asks for whenever it reaches the town.</summary>
internal static class TaskHandlers
{
    // TODO(activities): list the role's tasks here, and pay them out (989)
    [Handles(987)]
    private static void List(Request request) => request.Reply(988, new MainLineTaskInfo());
}
