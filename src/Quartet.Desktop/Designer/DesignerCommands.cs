using System.CommandLine;
using Quartet.Desktop.Designer.Check;

namespace Quartet.Desktop.Designer;

/// <summary>The level designer's commands beside the game's own options: <c>check</c>, <c>preview</c> and <c>stats</c>.</summary>
internal static class DesignerCommands
{
    public static void AddTo(RootCommand root, TextWriter output)
    {
        root.Subcommands.Add(CheckCommand.Create(output));
    }
}
