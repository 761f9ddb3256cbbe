namespace Letterfall.Progress;

/// <summary>The cash marks of the map's level buttons.</summary>
public sealed partial class ImageChange
{
    /// <summary>Every level button that is built rechecks its cash mark (participation or today's count changed).</summary>
    public void RefreshCashMarks()
    {
        foreach (var button in LineInit.levelDic.Values)
        {
            if (!button.node.Destroyed)
            {
                button.UpdateCashMark();
            }
        }
    }
}
