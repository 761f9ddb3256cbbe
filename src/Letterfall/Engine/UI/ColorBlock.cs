namespace Letterfall.Engine;

/// <summary>The tints of a selectable's states.</summary>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor)
{
    /// <summary>White at rest, a little darker while pressed, faded when not interactable.</summary>
    public static readonly ColorBlock Default = new(Color.White, new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
