using System.CommandLine;
using DataTool.Commands;

// The data tool: scrambles and unscrambles data files and writes the configuration tables and level layouts.
var root = new RootCommand("Jade Garden data tool: scrambles data files and writes the configuration tables and level layouts under assets/cfg.");
root.Subcommands.Add(ScrambleCommand.Create());
root.Subcommands.Add(UnscrambleCommand.Create());
root.Subcommands.Add(TablesCommand.Create());
root.Subcommands.Add(LocalesCommand.Create());
root.Subcommands.Add(LevelsCommand.Create());
return root.Parse(args).Invoke();
