using Letterfall.Engine;

namespace Letterfall.Progress;

/// <summary>
/// The older star widget: put on the buttons "Rate1" … "Rate5", a click fills that many of five stars
/// and remembers the number. A button named just "Rate" does nothing.
/// </summary>
public sealed class RateUsClick : Behaviour
{
    /// <summary>The ten star pictures: the empty and the full picture of each star, in pairs.</summary>
    public List<Node> stars = new();

    /// <summary>The stars chosen by the last click (0 before any).</summary>
    public int start;

    /// <inheritdoc/>
    public override void Start() => node.GetComponent<Button>()?.onClick.AddListener(OnClick);

    /// <summary>Fills the stars named by the button's own name.</summary>
    public void OnClick()
    {
        var name = node.Name;
        if (name.Length != 5 || !name.StartsWith("Rate", StringComparison.Ordinal) || name[4] is < '1' or > '5')
        {
            return;
        }

        start = name[4] - '0';
        for (var i = 0; i + 1 < stars.Count; i += 2)
        {
            var full = i / 2 < start;
            stars[i].SetActive(!full);
            stars[i + 1].SetActive(full);
        }
    }
}
