using System.Collections.Concurrent;
using System.Numerics;
using System.Text.Json;

namespace Letterfall.Engine;

/// <summary>
/// Measures and lays out text with the game's fonts, read from the TTF files named by Fonts/fonts.json under
/// the assets ({"main": "...ttf", "fallback": "...ttf" or a list}). Headless tests and the window use the
/// same files and the same layout, so a size computed in a test is the size on screen.
/// </summary>
public sealed class TextMeasurer
{
    // Parsed font files by full path. Font files are immutable content, not game state, so this cache
    // outlives scene resets.
    private static readonly ConcurrentDictionary<string, FontMetrics> FileCache = new();
    private static readonly object Gate = new();
    private static TextMeasurer? _default;

    private readonly ConcurrentDictionary<string, FontChain> _chains = new();
    private readonly IReadOnlyList<string> _fallbacks;

    static TextMeasurer() => Statics.Register(() =>
    {
        lock (Gate)
        {
            _default = null;
        }
    });

    /// <summary>Uses the fonts listed in <c>fonts.json</c> of a folder.</summary>
    public TextMeasurer(string fontsFolder)
    {
        FontsFolder = Path.GetFullPath(fontsFolder);
        (MainFontFile, _fallbacks) = ReadFontList(FontsFolder);
        MainChain = Chain(null);
    }

    /// <summary>The measurer of the assets folder's fonts, used when a scene sets none of its own.</summary>
    public static TextMeasurer Default
    {
        get
        {
            lock (Gate)
            {
                return _default ??= new TextMeasurer(Path.Combine(Resources.Root, "Fonts"));
            }
        }
    }

    /// <summary>The folder the font files are read from.</summary>
    public string FontsFolder { get; }

    /// <summary>Full path of the main font file.</summary>
    public string MainFontFile { get; }

    /// <summary>The main font followed by the fallbacks.</summary>
    public FontChain MainChain { get; }

    /// <summary>The measurer a scene uses: its own service when set, else <see cref="Default"/>.</summary>
    public static TextMeasurer For(Scene? scene) => scene?.TryGet<TextMeasurer>() ?? Default;

    /// <summary>The chain for a font file name of the fonts folder (null or "" = the main font), followed by the fallbacks.</summary>
    public FontChain Chain(string? font)
    {
        var key = font ?? "";

        // Looked up first, so that a text laid out with a known font makes no delegate for the factory.
        if (_chains.TryGetValue(key, out var known))
        {
            return known;
        }

        return _chains.GetOrAdd(key, k =>
        {
            var first = k.Length == 0 ? MainFontFile : ResolveFile(k);
            var files = new List<string> { first };
            if (!string.Equals(first, MainFontFile, StringComparison.Ordinal))
            {
                files.Add(MainFontFile);
            }

            files.AddRange(_fallbacks.Where(f => !files.Contains(f)));
            return new FontChain(k, files.Select(Load).ToArray());
        });
    }

    /// <summary>Lays text out with a font (null = main) at a size, wrapping at <paramref name="wrapWidth"/> when positive.</summary>
    public TextLayout Layout(string text, float fontSize, string? font = null, float wrapWidth = 0, float lineSpacing = 1)
        => TextLayout.Create(Chain(font), text, fontSize, wrapWidth, lineSpacing);

    /// <summary>Width and height of text laid out without wrapping.</summary>
    public Vector2 Measure(string text, float fontSize, string? font = null)
    {
        var layout = Layout(text, fontSize, font);
        return new Vector2(layout.Width, layout.Height);
    }

    private static FontMetrics Load(string file) => FileCache.GetOrAdd(file, f => new FontMetrics(f));

    private static (string Main, IReadOnlyList<string> Fallbacks) ReadFontList(string folder)
    {
        var listFile = Path.Combine(folder, "fonts.json");
        try
        {
            return ReadFontListFile(folder, listFile);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FileNotFoundException or ArgumentException or InvalidOperationException)
        {
            // The bundled main font by its usual name, else the system's copies of the same fonts.
            GameNotices.Tell($"The game file Fonts/fonts.json is damaged ({e.Message}); the text uses the standard fonts.");
            var bundled = Path.Combine(folder, "Quicksand-Bold.ttf");
            var fallback = Path.Combine(folder, "DejaVuSans-Bold.ttf");
            return File.Exists(bundled) ? (bundled, File.Exists(fallback) ? [fallback] : []) : SystemFonts(listFile);
        }
    }

    private static (string Main, IReadOnlyList<string> Fallbacks) ReadFontListFile(string folder, string listFile)
    {
        if (File.Exists(listFile))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(listFile), new JsonDocumentOptions { AllowDuplicateProperties = false });
            var root = doc.RootElement;
            var main = root.TryGetProperty("main", out var m) ? m.GetString() : null;
            if (string.IsNullOrEmpty(main))
            {
                throw new InvalidDataException($"{listFile} names no main font");
            }

            var fallbacks = new List<string>();
            if (root.TryGetProperty("fallback", out var fb))
            {
                if (fb.ValueKind == JsonValueKind.Array)
                {
                    fallbacks.AddRange(fb.EnumerateArray().Select(e => e.GetString() ?? "").Where(s => s.Length > 0));
                }
                else if (fb.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(fb.GetString()))
                {
                    fallbacks.Add(fb.GetString()!);
                }
            }

            return (InFolder(folder, main), fallbacks.Select(f => InFolder(folder, f)).ToArray());
        }

        Log.Info($"TextMeasurer: {listFile} missing, using system fonts");
        return SystemFonts(listFile);
    }

    private static (string Main, IReadOnlyList<string> Fallbacks) SystemFonts(string listFile)
    {
        // Without the game's fonts (a bare checkout), use the system's copies of the same free fonts.
        var system = new[] { "/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" }
            .Where(File.Exists).ToArray();
        if (system.Length == 0)
        {
            throw new FileNotFoundException($"No fonts: {listFile} cannot be used and no system font was found");
        }

        return (system[0], system.Skip(1).ToArray());
    }

    private static string InFolder(string folder, string name)
    {
        var path = GameFiles.Confine(folder, name);
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Font file missing: {path}");
        }

        return path;
    }

    private string ResolveFile(string font) => InFolder(FontsFolder, font);
}
