using Letterfall.Engine;

namespace Letterfall.Tests.Content;

/// <summary>A web client whose replies the test gives, one by one, when it chooses.</summary>
internal sealed class ScriptedWeb : IWeb
{
    private readonly List<(string Url, TaskCompletionSource<WebReply> Reply)> requests = new();

    public bool InternetReachable { get; set; } = true;

    public IReadOnlyList<string> Urls => requests.Select(r => r.Url).ToList();

    public Task<WebReply> GetAsync(string url, CancellationToken cancellation = default)
    {
        var reply = new TaskCompletionSource<WebReply>(TaskCreationOptions.RunContinuationsAsynchronously);
        requests.Add((url, reply));
        return reply.Task;
    }

    /// <summary>Answers request number <paramref name="index"/> (in the order they were made).</summary>
    public void Answer(int index, int status, string text) => requests[index].Reply.SetResult(new WebReply(status, text));
}
