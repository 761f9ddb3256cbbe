using System.Globalization;
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Services;

/// <summary>Debug panel: one button per launch sequence, to try the cash-reward SDK's pay-outs by hand.</summary>
public sealed class TestKestrix : Behaviour
{
    /// <summary>Number of launch buttons.</summary>
    public const int ButtonCount = 25;

    /// <summary>Buttons in a row.</summary>
    public const int RowLength = 4;

    /// <summary>Distance between rows.</summary>
    public const float RowSpacing = 150;

    /// <summary>Distance between the buttons of a row.</summary>
    public const float ColumnSpacing = 250;

#pragma warning disable CA1051 // set in the scene
    /// <summary>Makes one labelled button under the panel.</summary>
    public Func<Node, string, Button>? buttonTemplate;
#pragma warning restore CA1051

    /// <inheritdoc/>
    public override void Awake()
    {
        if (buttonTemplate == null)
        {
            return;
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            var sequence = i + 1;
            var button = buttonTemplate(node, "Reward " + sequence.ToString(CultureInfo.InvariantCulture));
            var column = i % RowLength;
            var row = i / RowLength;
            button.node.AnchoredPosition = new Vector2((column - ((RowLength - 1) / 2f)) * ColumnSpacing, -160 - (row * RowSpacing));
            button.onClick.AddListener(() => Launch(sequence));
        }
    }

    /// <summary>Launches the sequence; a paid reward is logged and the balance refreshed.</summary>
    public void Launch(int sequence)
    {
        var sdk = KestrixSDK.Of(Scene);
        sdk.LaunchEvent(sequence, (success, reward) =>
        {
            if (!success || reward == null)
            {
                return;
            }

            if (reward.RewardType == KestrixSDK.RewardInCustomEvent.RewardTypeCash)
            {
                Log.Info("kestrix");
            }
            else if (reward.RewardType == KestrixSDK.RewardInCustomEvent.RewardTypeCoin)
            {
                Log.Info("kestrix coin=" + reward.RewardContent);
            }

            sdk.UpdateUserInfo(null);
        });
    }
}
