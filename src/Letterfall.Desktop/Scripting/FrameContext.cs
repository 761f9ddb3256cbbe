using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>What a script sees of the frame being run: the scene, the letterbox, the input, the frame time and how many frames were drawn so far.</summary>
public readonly record struct FrameContext(Scene Scene, Letterbox Box, DesktopInput Input, float DeltaTime, long DrawnFrames = 0);
