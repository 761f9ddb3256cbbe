using System.Numerics;

namespace Letterfall.Engine;

/// <summary>The node's rectangle and transform.</summary>
public sealed partial class Node
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    // Goes up whenever one of this node's own rectangle or transform values changes; with the scene's tree
    // version, the sum along the path to the root tells when the world matrix must be worked out again.
    private int _poseVersion;
    private int _worldPose = -1;
    private int _worldTree = -1;
    private Matrix3x2 _world;
    private int _inversePose = -1;
    private int _inverseTree = -1;
    private bool _invertible;
    private Matrix3x2 _inverse;

    // A changed rectangle or transform value moves the pose version on (an equal one is still stored, as set).
    private void SetPose<T>(ref T field, T value)
        where T : struct, IEquatable<T>
    {
        if (!field.Equals(value))
        {
            _poseVersion++;
        }

        field = value;
    }

    /// <summary>Lower-left anchor inside the parent's rectangle (0..1).</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetPose(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor inside the parent's rectangle (0..1).</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetPose(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that the position places and rotation turns about (0..1).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => SetPose(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetPose(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors (the full size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetPose(ref _sizeDelta, value);
    }

    /// <summary>Depth, carried for completeness; nothing sorts by it.</summary>
    public float PositionZ { get; set; }

    /// <summary>Scale about the pivot.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetPose(ref _localScale, value);
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetPose(ref _localRotation, value);
    }

    /// <summary>The rectangle's size after anchors.</summary>
    public Vector2 Size
    {
        get
        {
            var span = AnchorSpan();
            return new Vector2(span.X + SizeDelta.X, span.Y + SizeDelta.Y);
        }

        set
        {
            var span = AnchorSpan();
            SizeDelta = new Vector2(value.X - span.X, value.Y - span.Y);
        }
    }

    /// <summary>The pivot's position in the parent's local space (origin at the parent's pivot).</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference.X + AnchoredPosition.X, reference.Y + AnchoredPosition.Y, PositionZ);
        }

        set
        {
            var reference = AnchorReference();
            AnchoredPosition = new Vector2(value.X - reference.X, value.Y - reference.Y);
            PositionZ = value.Z;
        }
    }

    /// <summary>The rectangle in the node's own space: (x, y) of its lower-left corner and its size.</summary>
    public RectF Rect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors both corners to the parent's edges with the given insets (a stretched child).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The transform from this node's space to its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = LocalPosition;
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>The transform from this node's space to the root's space (design units, origin at the screen centre).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var pose = PathPoseVersion();
            var tree = Scene.HierarchyVersion;
            if (pose == _worldPose && tree == _worldTree)
            {
                return _world;
            }

            var m = LocalMatrix;
            for (var n = Parent; n != null; n = n.Parent)
            {
                m *= n.LocalMatrix;
            }

            _world = m;
            _worldPose = pose;
            _worldTree = tree;
            return m;
        }
    }

    /// <summary>
    /// The sum of the pose versions from this node up to the root: it goes up whenever a value that places this
    /// node changes, as long as the tree itself stays as it is.
    /// </summary>
    internal int PathPoseVersion()
    {
        var v = 0;
        for (var n = this; n != null; n = n.Parent)
        {
            v += n._poseVersion;
        }

        return v;
    }

    /// <summary>The pivot's position in root space.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            var local = Parent == null ? value : Parent.WorldToLocal(value);
            LocalPosition = new Vector3(local, PositionZ);
        }
    }

    /// <summary>The product of the scales from the root down to this node.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            for (var n = Parent; n != null; n = n.Parent)
            {
                s *= new Vector2(n.LocalScale.X, n.LocalScale.Y);
            }

            return s;
        }
    }

    /// <summary>Maps a point of this node's space to root space.</summary>
    public Vector2 LocalToWorld(Vector2 point) => Vector2.Transform(point, WorldMatrix);

    /// <summary>Maps a point of root space to this node's space.</summary>
    public Vector2 WorldToLocal(Vector2 point)
    {
        var pose = PathPoseVersion();
        var tree = Scene.HierarchyVersion;
        if (pose != _inversePose || tree != _inverseTree)
        {
            _invertible = Matrix3x2.Invert(WorldMatrix, out _inverse);
            _inversePose = pose;
            _inverseTree = tree;
        }

        return _invertible ? Vector2.Transform(point, _inverse) : point;
    }

    /// <summary>True when the parent's matrix could be inverted the last time a world point was mapped into it, so that setting <see cref="WorldPosition"/> put the node where asked.</summary>
    internal bool ParentInvertible => Parent == null || Parent._invertible;

    /// <summary>True when a root-space point lies inside the node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        var local = WorldToLocal(point);
        var r = Rect;
        return local.X >= r.X && local.X <= r.X + r.Width && local.Y >= r.Y && local.Y <= r.Y + r.Height;
    }

    private Vector2 ParentSize() => Parent?.Size ?? Vector2.Zero;

    private Vector2 AnchorSpan()
    {
        var p = ParentSize();
        return new Vector2((AnchorMax.X - AnchorMin.X) * p.X, (AnchorMax.Y - AnchorMin.Y) * p.Y);
    }

    private Vector2 AnchorReference()
    {
        if (Parent == null)
        {
            return Vector2.Zero;
        }

        var p = Parent.Size;
        var parentPivot = Parent.Pivot;
        var x0 = (AnchorMin.X - parentPivot.X) * p.X;
        var x1 = (AnchorMax.X - parentPivot.X) * p.X;
        var y0 = (AnchorMin.Y - parentPivot.Y) * p.Y;
        var y1 = (AnchorMax.Y - parentPivot.Y) * p.Y;
        return new Vector2(x0 + ((x1 - x0) * Pivot.X), y0 + ((y1 - y0) * Pivot.Y));
    }
}
