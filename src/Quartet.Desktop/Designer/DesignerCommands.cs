using System.CommandLine;
using Quartet.Desktop.Designer.Check;
using Quartet.Desktop.Designer.Preview;
using Quartet.Desktop.Designer.Reference;
using Quartet.Desktop.Designer.Stats;

namespace Quartet.Desktop.Designer;

/// <summary>The level designer's commands beside the game's own options: <c>check</c>, <c>reference</c>, <c>preview</c> and <c>stats</c>.</summary>
internal static class DesignerCommands
{
    public static void AddTo(RootCommand root, TextWriter output)
    {
        root.Subcommands.Add(CheckCommand.Create(output));
        root.Subcommands.Add(ReferenceCommand.Create(output));
        root.Subcommands.Add(PreviewCommand.Create(output));
        root.Subcommands.Add(StatsCommand.Create(output));
    }
}
