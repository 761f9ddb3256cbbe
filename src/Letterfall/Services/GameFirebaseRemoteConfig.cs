using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>
/// The remote-configuration path: reads the prediction label "Purchase" every 180 s until it is
/// "spend", then stores the flag and reports it through protocol 59 — again at every later start.
/// </summary>
public sealed class GameFirebaseRemoteConfig : FirebaseRemoteConfig
{
    /// <summary>1 once the prediction label has been seen as "spend".</summary>
    public const string KeyDidUpload59ProtocolForPredictionsStatus = "GameFirebaseRemoteConfig.DidUpload59ProtocolForPredictionsStatus";

    /// <summary>The label value that ends the checks.</summary>
    public const string SpendLabel = "spend";

    /// <summary>Seconds between two checks of the label.</summary>
    public const float RefetchDelay = 180f;

    /// <summary>The entry point that created this object.</summary>
    public GameRemoteConfig? GameRemoteConfigInstance { get; set; }

    /// <inheritdoc />
    public override IReadOnlyDictionary<string, object> getDefaults() => GameRemoteConfig.getDefaults();

    /// <inheritdoc />
    public override void Start()
    {
        try
        {
            if (Scene.Store.GetInt(KeyDidUpload59ProtocolForPredictionsStatus) != 0)
            {
                Upload59ProtocolForPredictions();
                return;
            }

            InitializeService(CheckPredictionsAndRefectch);
        }
        catch (Exception e)
        {
            Log.Info("GameFirebaseRemoteConfig Init Error. " + e.Message);
        }
    }

    /// <summary>Reads the label; "spend" stores the flag and reports it, anything else checks again in 180 s.</summary>
    public void CheckPredictionsAndRefectch()
    {
        var label = Service?.GetString(GameRemoteConfig.Keys.Predictions) ?? string.Empty;
        Log.Info("CheckPredictionsAndRefectch " + label);
        if (label == SpendLabel)
        {
            Scene.Store.SetInt(KeyDidUpload59ProtocolForPredictionsStatus, 1);
            Upload59ProtocolForPredictions();
            return;
        }

        StartRoutine(Refetch());
    }

    /// <summary>Reports the "spend" label: protocol 59, "firebase_j005", result 1, every other text empty.</summary>
    public void Upload59ProtocolForPredictions() =>
        Statistics.Report59(Scene, CompanySDKCode.Of(Scene).IDForProtocol59, OperationCodes.FirebaseJ005, 1);

    private IEnumerator<Wait> Refetch()
    {
        yield return Wait.Seconds(RefetchDelay);
        FetchDataAsync(CheckPredictionsAndRefectch);
    }
}
