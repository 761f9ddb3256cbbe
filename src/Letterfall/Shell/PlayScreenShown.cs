using Letterfall.Engine;

namespace Letterfall.Shell;

/// <summary>The play screen takes the place of the home screen and the map whenever it is shown.</summary>
public sealed class PlayScreenShown : Behaviour
{
#pragma warning disable IDE1006 // names as the scene sets them
    public Node? home;
    public Node? map;
#pragma warning restore IDE1006

    /// <inheritdoc/>
    public override void OnEnable()
    {
        home?.SetActive(false);
        map?.SetActive(false);
    }
}
