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
        // Runs every frame: counts and walks the list instead of making a list of the shown ones.
        var count = 0;
        foreach (var tool in tools)
        {
            if (tool.ActiveSelf)
            {
                count++;
            }
        }

        var i = 0;
        foreach (var tool in tools)
        {
            if (!tool.ActiveSelf)
            {
                continue;
            }

            var x = (i - ((count - 1) / 2f)) * spacing;
            var at = tool.AnchoredPosition;
            if (at.X != x)
            {
                tool.AnchoredPosition = new Vector2(x, at.Y);
            }

            i++;
        }
    }

    /// <inheritdoc/>
    public override void Update() => Arrange();
}
