/*
 * Plays one scripted session of the real game against an HTTP listener living in the test, then
 * checks the request that arrived, the printed output and two node-tree dumps. The listener has to
 * be up before the game starts, and the dumps are read only once the game has exited with code 0.
 * The test works in a temp folder of its own, deleted by Dispose, and draws on the display shared
 * through the collection.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Letterfall.WindowTests;

/// <summary>The definitions window in the real program, fed by a dictionary server on 127.0.0.1 given in the settings.</summary>
[Collection(WindowCollection.Name)]
public sealed class DefinitionsWindowTests : IDisposable
{
    private const string Key = "fedcba9876543210fedcba9876543210fedcba9876543210f";

    private readonly DisplayServer _display;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "letterfall-window-" + Guid.NewGuid().ToString("N"));

    public DefinitionsWindowTests(DisplayServer display)
    {
        _display = display;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void TappingAFoundWordShowsItsDefinitionsFromTheConfiguredServerAndTheKeyIsNeverPrinted()
    {
        var display = _display.Use();
        // Binding to port 0 makes the system choose a free port. The probe is stopped again before
        // the HttpListener takes that number, because its prefix needs an explicit port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var asked = new List<string>();
        // Answers a single request and then ends. The xref tags in the body are there to be
        // stripped: the expected text below has "victory" without them.
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            asked.Add(context.Request.Url!.AbsolutePath + " " + context.Request.QueryString["api_key"]);
            var body = """[{"partOfSpeech":"verb","text":"To achieve <xref>victory</xref>."},{"partOfSpeech":"noun","text":"A victory."}]""";
            await context.Response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes(body));
            context.Response.Close();
        });

        // Group A's level 1 holds WIN, LOSE and ROLL.
        var script = Path.Combine(_folder, "script.txt");
        File.WriteAllLines(script, [
            "wait 7", "tap PlayButton", "wait 1", "tap Level1", "wait 5",
            "type WIN", "wait 2.5",
            "tap SolvedWordEntry", "wait 1.5",
            $"dump {Path.Combine(_folder, "open.json")}",
            "key Escape", "wait 0.5",
            $"dump {Path.Combine(_folder, "closed.json")}",
            "quit"]);

        var (code, output) = GameProcess.Run(
            display,
            "--data-dir", Path.Combine(_folder, "data"), "--seed", "3", "--debug", "--script", script,
            $"--Dictionary:Host=http://127.0.0.1:{port}", $"--Dictionary:ApiKey={Key}");

        Assert.True(code == 0, output);
        // The task fills the list on another thread, so it must have finished before the list is
        // read.
        Assert.True(serving.Wait(TimeSpan.FromSeconds(5)), "the game never asked the dictionary");
        // The word was typed as WIN but is asked for in lower case; comparing whole lists also
        // fails on a second recorded entry.
        Assert.Equal(["/v4/word.json/win/definitions " + Key], asked);
        Assert.DoesNotContain(Key, output, StringComparison.Ordinal);

        var open = TreeFile.Load(Path.Combine(_folder, "open.json"));
        // Gives the text of the first node with that name, or null when there is none, which then
        // fails the comparison.
        string? Shown(TreeFile tree, string name) =>
            TreeFile.All(tree.Root).Where(n => TreeFile.Name(n) == name).Select(TreeFile.Text).FirstOrDefault();
        Assert.Equal("WIN", Shown(open, "Title"));
        Assert.Equal("1.  (verb)  To achieve victory.\n2.  (noun)  A victory.", Shown(open, "Content"));
        Assert.DoesNotContain(TreeFile.All(open.Root), n => TreeFile.Name(n) is "Loading" or "InfoText");

        var closed = TreeFile.Load(Path.Combine(_folder, "closed.json"));
        Assert.DoesNotContain(TreeFile.All(closed.Root), n => TreeFile.Name(n) == "UIPanel");
        Assert.Contains(TreeFile.All(closed.Root), n => TreeFile.Name(n) == "SolvedWordEntry"); // still in the level
    }
}
