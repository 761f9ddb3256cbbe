using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>
/// Keeps the tool buttons that are shown centred under the board, evenly spaced: on the early levels, where
/// only the tips tool is out, it sits in the middle rather than off to the left.
/// </summary>
public sealed class ToolRow : Behaviour
{
    /// <summary>The tool buttons in their order along the row.</summary>
    public List<Node> tools = new();

    /// <summary>Distance between the centres of neighbouring tools.</summary>
    public float spacing = 250;

    /// <summary>Puts the shown tools in place.</summary>
    public void Arrange()
    {
        var shown = tools.Where(t => t.ActiveSelf).ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            var x = (i - ((shown.Count - 1) / 2f)) * spacing;
            var at = shown[i].AnchoredPosition;
            if (at.X != x)
            {
                shown[i].AnchoredPosition = new Vector2(x, at.Y);
            }
        }
    }

    /// <inheritdoc/>
    public override void Update() => Arrange();
}
