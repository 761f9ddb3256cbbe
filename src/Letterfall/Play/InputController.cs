using Letterfall.Engine;

namespace Letterfall.Play;

/// <summary>Turns presses into positions of the touch probe, when the topmost widget under the pointer is a tile.</summary>
public sealed class InputController : Behaviour
{
    public GraphicRaycaster raycaster = null!;
    public GraphicRaycaster? raycasterOther;

    /// <summary>Canvases drawn over the play screen (the house adverts): a hit on one keeps the tap from the tiles.</summary>
    public List<GraphicRaycaster> raycastersAbove = new();
    public List<RaycastResult> results = new();
    public WordGame game = null!;
    public bool mouseDown;

    /// <inheritdoc/>
    public override void Update()
    {
        var input = Scene.Input;
        if (input.ButtonDown)
        {
            if (HitsTile())
            {
                mouseDown = true;
                game.HandleTouchUp(null);
            }
        }
        else if (input.ButtonUp)
        {
            if (HitsTile())
            {
                mouseDown = false;
                game.HandleTouchDown(null);
            }
        }
    }

    /// <summary>True when the topmost widget under the pointer is a tile and no other panel is hit.</summary>
    public bool HitsTile()
    {
        var point = Scene.Input.Position;
        raycaster.Raycast(point, results);
        if (results.Count == 0 || results[0].node.Name != TileCtrl.TileObjectName)
        {
            return false;
        }

        return (raycasterOther == null || raycasterOther.Raycast(point).Count == 0)
            && raycastersAbove.All(r => r.Raycast(point).Count == 0);
    }
}
