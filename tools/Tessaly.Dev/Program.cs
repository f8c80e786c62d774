using System.CommandLine;
using Tessaly.Dev;

var root = new RootCommand("Tools for working on Tessaly.") { BenchCommand.Create() };
return root.Parse(args).Invoke();
