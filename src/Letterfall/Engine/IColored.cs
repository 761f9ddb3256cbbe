namespace Letterfall.Engine;

/// <summary>Something drawn in a colour that animations and tweens may change (images, texts, discs).</summary>
public interface IColored
{
    /// <summary>The colour the thing is drawn in.</summary>
    Color color { get; set; }
}
