/*
 * Gathers the commands found in this assembly under one root command and returns the invocation's
 * exit code.
 */
using System.CommandLine;
using System.Reflection;
using Zoru.Engine;

var root = new RootCommand("Zoru's tools for developers.");
Members.CreateAll<Command>(Assembly.GetExecutingAssembly()).ForEach(root.Subcommands.Add);
Zoru.Launcher.TypedName.Use(root, "./dev");
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
