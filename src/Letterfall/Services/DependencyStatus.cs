namespace Letterfall.Services;

/// <summary>Whether the remote-configuration service can be used on this device.</summary>
public enum DependencyStatus
{
    /// <summary>Ready to use.</summary>
    Available,

    /// <summary>A required component is missing.</summary>
    UnavailableMissing,

    /// <summary>Not available for another reason.</summary>
    UnavailableOther,
}
