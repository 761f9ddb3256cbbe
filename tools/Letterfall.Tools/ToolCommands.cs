/*
 * Gathers the tool's commands in one sequence, where each entry comes from the Create method of
 * the class that owns the command.
 */
using System.CommandLine;

namespace Letterfall.Tools;

/// <summary>The list of authoring commands; one line per command.</summary>
public static class ToolCommands
{
    /// <summary>
    /// As an iterator, this runs a Create call only when the caller's enumeration reaches it, in
    /// the order written; enumerating the result a second time calls them all again.
    /// </summary>
    public static IEnumerable<Command> All()
    {
        yield return Content.BuildLevelsCommand.Create();
        yield return Content.GenerateContentCommand.Create();
        yield return Content.CheckContentCommand.Create();
        yield return Content.PlaceWordsCommand.Create();
        yield return Art.ArtCommand.Create();
        yield return Sound.SoundsCommand.Create();
        yield return Words.BuildDictionaryCommand.Create();
        yield return Words.BuildDefinitionsCommand.Create();
        yield return Bible.BuildBibleCommand.Create();
        yield return Words.BuildScoreCommand.Create();
        yield return Words.WordStatusCommand.Create();
        yield return StatsCommand.Create();
        yield return StoreDumpCommand.Create();
        yield return Play.AutoplayCommand.Create();
        yield return Play.KillHarnessCommand.Create();
        yield return Fuzz.FuzzCommand.Create();
    }
}
