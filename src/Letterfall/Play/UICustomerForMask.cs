using System.Numerics;
using Letterfall.Engine;
using Letterfall.Progress;

namespace Letterfall.Play;

/// <summary>Lifts a guide mask clear of the home bar of a tall-notch phone.</summary>
public sealed class UICustomerForMask : Behaviour
{
    /// <inheritdoc/>
    public override void Awake()
    {
        if (CurrentGameData.IsIphoneXDevice)
        {
            node.LocalPosition += new Vector3(0, 100, 0);
        }
    }
}
