using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>What a script sees of the frame being run: the scene, the letterbox, the input and the frame time.</summary>
public sealed record FrameContext(Scene Scene, Letterbox Box, DesktopInput Input, float DeltaTime);
