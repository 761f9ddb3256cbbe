using System.Text.Json;
using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>
/// The visible node tree as JSON: every node active in the hierarchy with its name, tag, active flag, rectangle
/// on the design screen (origin at the centre, y up), alpha when faded, text and sprite when it has them, and children.
/// </summary>
public static class TreeDump
{
    /// <summary>Writes the dump of a scene to a file.</summary>
    public static void Write(Scene scene, string file)
    {
        var path = Path.GetFullPath(file);
        // Written beside and renamed over, so a reader watching for the file never sees half of it.
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            WriteNode(json, scene.Root);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteNode(Utf8JsonWriter json, Node node)
    {
        json.WriteStartObject();
        json.WriteString("name", node.Name);
        if (node.Tag.Length > 0)
        {
            json.WriteString("tag", node.Tag);
        }

        json.WriteBoolean("active", node.ActiveInHierarchy);
        var r = SceneQuery.WorldRect(node);
        json.WriteStartObject("rect");
        json.WriteNumber("x", MathF.Round(r.X, 1));
        json.WriteNumber("y", MathF.Round(r.Y, 1));
        json.WriteNumber("width", MathF.Round(r.Width, 1));
        json.WriteNumber("height", MathF.Round(r.Height, 1));
        json.WriteEndObject();
        var alpha = SceneQuery.Alpha(node);
        if (alpha < 1)
        {
            json.WriteNumber("alpha", MathF.Round(alpha, 3));
        }

        if (node.GetComponent<Text>() is { enabled: true } text)
        {
            json.WriteString("text", text.text);
        }

        if (node.GetComponent<Image>() is { enabled: true } image && image.sprite.Length > 0)
        {
            json.WriteString("sprite", image.sprite);
        }

        var children = node.Children.Where(c => c.ActiveSelf && !c.Destroyed).ToList();
        if (children.Count > 0)
        {
            json.WriteStartArray("children");
            foreach (var child in children)
            {
                WriteNode(json, child);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }
}
