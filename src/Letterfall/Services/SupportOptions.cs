namespace Letterfall.Services;

/// <summary>Where the settings panel's contact mail goes.</summary>
public sealed class SupportOptions
{
    /// <summary>The support address of players outside the cash-reward program ("kestrixUser" is "0").</summary>
    public string MailAddress { get; set; } = "";

    /// <summary>The support address of everyone else.</summary>
    public string CashMailAddress { get; set; } = "";
}
