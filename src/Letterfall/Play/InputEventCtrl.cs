using System.Globalization;
using Letterfall.Engine;
using Letterfall.Services;

namespace Letterfall.Play;

/// <summary>The test panel's level field: a whole level number within the game unlocks that level.</summary>
public sealed class InputEventCtrl : Behaviour
{
    public InputField field = null!;
    public UIPanelCtrl UIPanelCtrlScr = null!;

    /// <inheritdoc/>
    public override void Awake() => field.onEndEdit.AddListener(OnEndEdit);

    /// <summary>Unlocks level n for a whole number 1 ≤ n ≤ the number of levels; anything else does nothing.</summary>
    public void OnEndEdit(string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 && n <= GameSession.Current.totalLevel)
        {
            UIPanelCtrlScr.Test_UnlockLevel(n);
        }
    }
}
