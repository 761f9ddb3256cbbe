using System.Numerics;

namespace Letterfall.Engine;

/// <summary>Shorthands the screens are built with: placing a node, a label, a one-clip animator.</summary>
public static class UiBuild
{
    /// <summary>Stretches the node over its parent.</summary>
    public static Node Stretch(Node node)
    {
        node.Stretch();
        return node;
    }

    /// <summary>Anchors the node's centre at <paramref name="anchor"/> of its parent, at an offset, with a size.</summary>
    public static Node Anchored(Node node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>A centred text of the given size and colour in a box at an offset from the parent's centre.</summary>
    public static Text Label(Node node, string text, int size, Vector2 position, Vector2 box, Color color)
    {
        Anchored(node, new Vector2(0.5f, 0.5f), position, box);
        return node.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
        });
    }

    /// <summary>A controller of one state playing the clip.</summary>
    public static AnimatorController Looping(string name, AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState(name, clip);
        return controller;
    }
}
