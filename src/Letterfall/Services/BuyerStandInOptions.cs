namespace Letterfall.Services;

/// <summary>The desktop buyer-information module's answers.</summary>
public sealed class BuyerStandInOptions
{
    /// <summary>Install channel ("getChannel").</summary>
    public string Channel { get; set; } = "desktop";

    /// <summary>Buyer user type ("getUserType").</summary>
    public int UserType { get; set; } = 1;
}
