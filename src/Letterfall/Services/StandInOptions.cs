namespace Letterfall.Services;

/// <summary>Behaviour of the desktop stand-ins of the outside services.</summary>
public sealed class StandInOptions
{
    /// <summary>The ad-mediation SDK's house adverts.</summary>
    public AdsStandInOptions Ads { get; set; } = new();

    /// <summary>The maker's A/B-test service.</summary>
    public AbTestStandInOptions AbTest { get; set; } = new();

    /// <summary>The maker's buyer-information module.</summary>
    public BuyerStandInOptions Buyer { get; set; } = new();

    /// <summary>The maker's cash-reward module with its local wallet.</summary>
    public KestrixStandInOptions Kestrix { get; set; } = new();

    /// <summary>The remote-configuration service.</summary>
    public RemoteConfigStandInOptions RemoteConfig { get; set; } = new();

    /// <summary>The push-message service.</summary>
    public PushStandInOptions Push { get; set; } = new();

    /// <summary>
    /// Stops at the first broken rule, so one exception reports one problem even when several
    /// sections are wrong. The sections read here must not be null.
    /// </summary>
    internal void Validate()
    {
        RequireDelay("StandIns:Push:DelaySeconds", Push.DelaySeconds);
        Ads.Validate();
        RequireDelay("StandIns:RemoteConfig:DelaySeconds", RemoteConfig.DelaySeconds);
        if (RemoteConfig.SpendAfterFetches < 0 || RemoteConfig.ThrottleSeconds < 0)
        {
            throw new InvalidOperationException($"StandIns:RemoteConfig:SpendAfterFetches ({RemoteConfig.SpendAfterFetches}) and ThrottleSeconds ({RemoteConfig.ThrottleSeconds}) must not be negative.");
        }

        RequireDelay("StandIns:AbTest:DelaySeconds", AbTest.DelaySeconds);
        RequireDelay("StandIns:Kestrix:DelaySeconds", Kestrix.DelaySeconds);
        // Zero passes, so the wallet may start empty. StartCash 0 with StartCoin -1 throws, and
        // the message prints both values because the test does not tell which one failed.
        if (Kestrix.StartCash < 0 || Kestrix.StartCoin < 0)
        {
            throw new InvalidOperationException($"StandIns:Kestrix:StartCash ({Kestrix.StartCash}) and StartCoin ({Kestrix.StartCoin}) must not be negative.");
        }
    }

    private static void RequireDelay(string name, float seconds)
    {
        // The negated form also rejects NaN, for which a plain seconds < 0 would be false;
        // infinity passes the comparison and is caught by IsFinite.
        if (!(seconds >= 0 && float.IsFinite(seconds)))
        {
            throw new InvalidOperationException($"{name} must be a finite number of seconds, 0 or more, not {seconds}.");
        }
    }
}
