using System.Numerics;
using BenchmarkDotNet.Attributes;
using Letterfall.Engine;
using Letterfall.Play;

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
            // As the game drops a tile: 2 m/s down, bottom-heavy, with the tile's drag.
            body.velocity = new Vector2(TileCtrl.oriVec.X, TileCtrl.oriVec.Y) * PhysicsWorld.UnitsPerMeter;
            body.centerOfMass = TileCtrl.CentreOfMass * PhysicsWorld.UnitsPerMeter;
            body.inertia = TileCtrl.Inertia * PhysicsWorld.UnitsPerMeter * PhysicsWorld.UnitsPerMeter;
            body.angularDrag = TileCtrl.AngularDrag;
            bodies.Add(body);
        }

        var host = new GameHost(scene);
        host.Advance(0.5f);
        host.RunUntil(() => bodies.All(b => b.velocity.Length() < 5f), 10f);
        StepsToSettle = world.StepCount;
        return StepsToSettle;
    }
}
