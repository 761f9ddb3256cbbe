using Letterfall.Engine;

namespace Letterfall.Content;

/// <summary>Loads the score table, the same for every edition, from its resource path.</summary>
public static class ScoreSettingAsset
{
    /// <summary>Resource path of the score table.</summary>
    public const string ResourcePath = "ScoreSetting";

    /// <summary>
    /// The score table; an empty one when the asset is missing or unreadable (logged), so the completion screen
    /// shows the score without a rank line instead of failing.
    /// </summary>
    public static ScoreSetting Load()
    {
        var table = Resources.LoadAsset<ScoreSetting>(ResourcePath);
        if (table == null)
        {
            Log.Info("ScoreSetting missing or unreadable: no ranks");
            return new ScoreSetting();
        }

        return table;
    }
}
