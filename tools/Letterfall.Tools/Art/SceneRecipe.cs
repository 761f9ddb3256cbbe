namespace Letterfall.Tools.Art;

/// <summary>One background scene: its landscape, its light and the seed of its shapes.</summary>
public sealed record SceneRecipe(SceneKind Kind, SceneTime Time, int Seed);
