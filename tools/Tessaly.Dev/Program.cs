/*
 * Assembles the development commands under one root, which parses the arguments, runs the chosen
 * command and returns its exit code.
 */
using System.CommandLine;
using Tessaly.Dev;

var root = new RootCommand("Tools for working on Tessaly.")
{
    PackCommand.Create(),
    SignCommand.CreateKey(),
    SignCommand.CreateSign(),
    ScriptCommand.Create(),
    FuzzCommand.Create(),
    SceneCommand.Create(),
    GuideCommand.Create(),
    BenchCommand.Create(),
};
return root.Parse(args).Invoke();
