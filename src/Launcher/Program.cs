using System.CommandLine;
using Zoru.Launcher;

// The window belongs to the main thread, which the library's own signal handling would take the command off.
return new PlayCommand().Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
