using System.Numerics;
using BenchmarkDotNet.Attributes;
using Letterfall.Engine;

namespace Letterfall.Bench;

/// <summary>Forty discs dropped into the container, run headless until the pile rests: the cost of one board settle.</summary>
[MemoryDiagnoser]
public class PileSettleBench
{
    private const int Tiles = 40;

    /// <summary>Physics steps the last run took to settle (printed once so that tuning changes show up).</summary>
    public int StepsToSettle { get; private set; }

    [Benchmark]
    public int DropAndSettle()
    {
        Statics.ResetAll();
        var scene = new Scene();
        var world = new PhysicsWorld();
        scene.Set(world);
        var panel = scene.Root.AddChild("LetterPanel");
        panel.SizeDelta = new Vector2(1080, 1300);
        ContainerWalls.Build(panel);
        var random = new Random(11);
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < Tiles; i++)
        {
            var tile = panel.AddChild("Tile" + i);
            var x = 200 + ((float)random.NextDouble() * (1080 - 400)) - 540;
            tile.LocalPosition = new Vector3(x, 1500 + (300 * ((i + 1) / 3)), 0);
            tile.AddComponent<CircleCollider2D>(c => c.radius = 75 + random.Next(0, 30));
            var body = tile.AddComponent<Rigidbody2D>();
            // As the game drops a tile: 2 m/s down, bottom-heavy, angular drag 5.
            body.velocity = new Vector2(0, -2) * Letterfall.Play.TileCtrl.UnitsPerMetre;
            body.centerOfMass = new Vector2(0, -0.3f) * Letterfall.Play.TileCtrl.UnitsPerMetre;
            body.inertia = 10 * Letterfall.Play.TileCtrl.UnitsPerMetre * Letterfall.Play.TileCtrl.UnitsPerMetre;
            body.angularDrag = 5;
            bodies.Add(body);
        }

        var host = new GameHost(scene);
        host.Advance(0.5f);
        host.RunUntil(() => bodies.All(b => b.velocity.Length() < 5f), 10f);
        StepsToSettle = world.StepCount;
        return StepsToSettle;
    }
}
