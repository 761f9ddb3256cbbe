using System.Numerics;

namespace Letterfall.Engine;

/// <summary>A polyline walked at an even pace: a point at a fraction of its whole length.</summary>
internal sealed class PolyPath
{
    private readonly Vector3[] _points;
    private readonly float[] _cumulative;

    public PolyPath(Vector3[] points)
    {
        _points = points;
        _cumulative = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            _cumulative[i] = _cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>The point at fraction <paramref name="t"/> of the length (eased values below 0 or above 1 run on along the end segments).</summary>
    public Vector3 At(float t)
    {
        if (_points.Length == 1)
        {
            return _points[0];
        }

        var total = _cumulative[^1];
        if (total <= 0)
        {
            return _points[^1];
        }

        var distance = t * total;
        var i = 1;
        while (i < _points.Length - 1 && _cumulative[i] < distance)
        {
            i++;
        }

        var segment = _cumulative[i] - _cumulative[i - 1];
        var u = segment <= 0 ? 1 : (distance - _cumulative[i - 1]) / segment;
        return Vector3.Lerp(_points[i - 1], _points[i], u);
    }
}
