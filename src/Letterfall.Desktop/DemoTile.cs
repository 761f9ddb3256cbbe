using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>A tile of the demo scene: a click switches it between its normal and selected looks.</summary>
public sealed class DemoTile : Behaviour, IPointerClickHandler
{
    /// <summary>The disc picture.</summary>
    public Image Face { get; set; } = null!;

    /// <summary>The letter.</summary>
    public Text Letter { get; set; } = null!;

    /// <summary>True while selected.</summary>
    public bool Selected { get; private set; }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        Selected = !Selected;
        Face.sprite = Selected ? "Tiles/tile_selected" : "Tiles/tile_normal";
        Letter.color = Selected ? Color.FromHex("#4A321E") : Color.White;
        Scene.Find("CurrentWord")!.GetComponent<Text>()!.text = string.Concat(
            Scene.FindAll<DemoTile>().Where(t => t.Selected).Select(t => t.Letter.text));
    }
}
