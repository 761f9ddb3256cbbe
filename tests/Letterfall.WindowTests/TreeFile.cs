using System.Text.Json;

namespace Letterfall.WindowTests;

/// <summary>A node-tree dump written by the game's "dump" script action.</summary>
public sealed class TreeFile
{
    private TreeFile(JsonElement root) => Root = root;

    /// <summary>The root node.</summary>
    public JsonElement Root { get; }

    /// <summary>Reads a dump file.</summary>
    public static TreeFile Load(string file)
    {
        Assert.True(File.Exists(file), $"no dump at {file}");
        return new TreeFile(JsonDocument.Parse(File.ReadAllText(file)).RootElement.Clone());
    }

    /// <summary>Every node under (and including) a node, parents first.</summary>
    public static IEnumerable<JsonElement> All(JsonElement node)
    {
        yield return node;
        if (node.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                foreach (var n in All(child))
                {
                    yield return n;
                }
            }
        }
    }

    /// <summary>The name of a node.</summary>
    public static string Name(JsonElement node) => node.GetProperty("name").GetString()!;

    /// <summary>The text of a node, or null.</summary>
    public static string? Text(JsonElement node) => node.TryGetProperty("text", out var t) ? t.GetString() : null;

    /// <summary>The centre of a node's rectangle (design units, origin at the screen centre, y up).</summary>
    public static (float X, float Y) Centre(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return (r.GetProperty("x").GetSingle() + (r.GetProperty("width").GetSingle() / 2),
            r.GetProperty("y").GetSingle() + (r.GetProperty("height").GetSingle() / 2));
    }

    /// <summary>The board's tiles.</summary>
    public IReadOnlyList<JsonElement> Tiles() =>
        All(Root).Where(n => n.TryGetProperty("tag", out var tag) && tag.GetString() == "Tile").ToList();

    /// <summary>True when a tile shows its selected look.</summary>
    public static bool IsSelected(JsonElement tile) => All(tile).Any(n => Name(n) == "SelectedImage");

    /// <summary>The letters on a tile.</summary>
    public static string TileText(JsonElement tile) => All(tile).Select(Text).First(t => t != null)!;

    /// <summary>The text of the current-word display ("" when it shows nothing).</summary>
    public string CurrentWord() => All(Root).Where(n => Name(n) == "CurrentWordText").Select(n => Text(n) ?? "").FirstOrDefault() ?? "";
}
