namespace Letterfall.Engine;

/// <summary>Fades a whole subtree and can make it ignore the pointer; the renderer multiplies alphas down the tree.</summary>
public sealed class CanvasGroup : Behaviour
{
    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>When false, nothing in the subtree is hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and toggles in the subtree do not respond.</summary>
    public bool interactable { get; set; } = true;
}
