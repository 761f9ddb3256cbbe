using System.Diagnostics;

namespace Letterfall.Tools;

/// <summary>
/// The progress of a long tool on the error stream, so its listing on the standard output stays clean: on a
/// terminal one counting line rewritten in place (a few times a second), otherwise a plain line every tenth
/// of the way, so a log shows it is moving.
/// </summary>
public sealed class ToolProgress
{
    private readonly string _label;
    private readonly string _unit;
    private readonly int _total;
    private readonly TextWriter _output;
    private readonly bool _terminal;
    private readonly Stopwatch _shown = Stopwatch.StartNew();
    private int _done;
    private int _lastTenth;

    /// <summary>Progress of <paramref name="total"/> steps of a tool (0 when the total is not known).</summary>
    public ToolProgress(string label, int total, string unit, TextWriter? output = null, bool? terminal = null)
    {
        _label = label;
        _total = total;
        _unit = unit;
        _output = output ?? Console.Error;
        _terminal = terminal ?? (output == null && !Console.IsErrorRedirected);
    }

    /// <summary>One step done, optionally naming it.</summary>
    public void Step(string? what = null)
    {
        _done++;
        if (_terminal)
        {
            if (_done == 1 || _shown.ElapsedMilliseconds >= 150 || _done == _total)
            {
                _shown.Restart();
                var line = $"{_label}: {Count()} {what}";
                _output.Write("\r" + (line.Length > 78 ? line[..78] : line.PadRight(78)));
            }

            return;
        }

        var tenth = _total > 0 ? _done * 10 / _total : _done / 50;
        if (tenth > _lastTenth)
        {
            _lastTenth = tenth;
            _output.WriteLine($"{_label}: {Count()}");
        }
    }

    /// <summary>Ends the counting line on a terminal.</summary>
    public void Done()
    {
        if (_terminal && _done > 0)
        {
            _output.WriteLine();
        }
    }

    private string Count() => _total > 0 ? $"{Math.Min(_done, _total)}/{_total} {_unit}" : $"{_done} {_unit}";
}
