namespace Letterfall.Services.Desktop;

/// <summary>What a house advert on show reports back to the stand-in SDK: a press, the reward earned, the close.</summary>
public sealed record HouseAdCallbacks(Action Clicked, Action Rewarded, Action Closed);
