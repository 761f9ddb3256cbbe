using Letterfall.Engine;

namespace Letterfall.Desktop;

/// <summary>A built scene, the host that runs its frames, and whatever must be closed when the window goes.</summary>
public sealed record RunningGame(Scene Scene, GameHost Host, IDisposable? Owned = null);
