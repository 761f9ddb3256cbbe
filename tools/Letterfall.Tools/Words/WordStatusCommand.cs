/*
 * Declares the command's options, then has Run attach a WordData component to a bare scene, drive
 * that scene through a GameHost until the lists report loaded, and print both answers on one line.
 * The exit code is 0 whether the answers are yes or no, 2 for a malformed word and 1 when loading
 * does not complete.
 */
using System.CommandLine;
using Letterfall.Content;
using Letterfall.Engine;
using Letterfall.Tools.Content;

namespace Letterfall.Tools.Words;

/// <summary>
/// word-status: tells whether a word is in the bonus-word dictionary and whether a player's history already
/// holds it, reading both exactly as the game does. Records nothing.
/// </summary>
public static class WordStatusCommand
{
    public static Command Create()
    {
        var word = new Option<string>("--word") { Description = "The word to look up", Required = true };
        var dataDir = new Option<string?>("--data-dir") { Description = "The player's writable data folder (default: the game's)" };
        var readOnlyDir = new Option<string?>("--read-only-dir") { Description = "The read-only data folder with the dictionary (default: the repository's assets/Data)" };
        var command = new Command("word-status", "Tell whether a word is a bonus word and whether the player has found it");
        command.Options.Add(word);
        command.Options.Add(dataDir);
        command.Options.Add(readOnlyDir);
        // Each folder default is computed here, when the command runs, and only if its option was
        // omitted.
        command.SetAction(parse => Run(
            parse.GetValue(word)!,
            parse.GetValue(dataDir) ?? GameFiles.DefaultDataDir(),
            parse.GetValue(readOnlyDir) ?? Path.Combine(ContentPaths.Assets(null), "Data")));
        return command;
    }

    public static int Run(string word, string dataDir, string readOnlyDir)
    {
        var trimmed = word.Trim();
        // The length test is needed because All returns true for an empty string. " Cat " passes
        // once trimmed, while "don't" and "two words" are rejected.
        if (trimmed.Length == 0 || !trimmed.All(char.IsAsciiLetter))
        {
            Console.Error.WriteLine($"word-status: --word must be a word of the letters a-z, not \"{word}\"");
            return 2;
        }

        var scene = new Scene { Files = new GameFiles(dataDir, readOnlyDir) };
        var words = scene.Root.AddChild("CurrentGameData").AddComponent<WordData>();
        words.InitData();
        var host = new GameHost(scene);
        // InitData returning does not mean the lists are ready, so the lookups below must wait for
        // Loaded.
        if (!host.RunUntil(() => words.Loaded, 30f))
        {
            Console.Error.WriteLine("word-status: the word lists did not load");
            return 1;
        }

        // Invariant casing keeps "I" mapping to "i" under every system culture, so " CAT " is
        // looked up and printed as "cat".
        var lower = word.Trim().ToLowerInvariant();
        Console.WriteLine($"{lower}: dictionary {YesNo(words.InDictionary(lower))}, found before {YesNo(words.IsExtraWordExist(lower))}");
        return 0;
    }

    private static string YesNo(bool value) => value ? "yes" : "no";
}
