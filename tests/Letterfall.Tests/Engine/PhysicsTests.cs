/*
 * Checks how nodes, bodies, colliders and triggers act together in the physics world, from single
 * overlaps to whole piles of discs. Each test builds a Fixture, a fresh scene with a world and a
 * walled panel, adds discs or probes to it and moves time on by hand through the host. EnterLog
 * components record the trigger calls. The last test steps several such worlds side by side and
 * compares them frame by frame.
 */
using System.Numerics;
using Letterfall.Engine;

namespace Letterfall.Tests.Engine;

[Collection("Scene")]
public sealed class PhysicsTests
{
    /// <summary>
    /// Keeps repeated calls, so tests can count overlaps. Its presence also has an effect: a
    /// trigger area with such a handler on its node stays in the contact search.
    /// </summary>
    private sealed class EnterLog : Behaviour
    {
        public List<Collider2D> Enters { get; } = new();

        public override void OnTriggerEnter2D(Collider2D other) => Enters.Add(other);
    }

    private sealed class Fixture
    {
        public Fixture()
        {
            Statics.ResetAll();
            Scene = new Scene();
            World = new PhysicsWorld();
            Scene.Set(World);
            Panel = Scene.Root.AddChild("LetterPanel");
            // Build is handed only the panel, so the size has to be set first. Centred on the
            // panel, the container reaches from -540 to 540 across and from -650 to 650 upwards,
            // the bounds the pile test checks.
            Panel.SizeDelta = new Vector2(1080, 1300);
            ContainerWalls.Build(Panel);
            Host = new GameHost(Scene);
        }

        public Scene Scene { get; }

        public PhysicsWorld World { get; }

        public Node Panel { get; }

        public GameHost Host { get; }

        public (Node Node, Rigidbody2D Body, CircleCollider2D Collider, EnterLog Log) Disc(string name, Vector2 at, float radius = 80)
        {
            var node = Panel.AddChild(name);
            // The node is placed before its collider and body are added, so the body starts here
            // and has not been moved from elsewhere.
            node.LocalPosition = new Vector3(at, 0);
            var collider = node.AddComponent<CircleCollider2D>(c => c.radius = radius);
            var body = node.AddComponent<Rigidbody2D>();
            return (node, body, collider, node.AddComponent<EnterLog>());
        }

        public (Node Node, CircleCollider2D Collider, EnterLog Log) Probe(Vector2 at)
        {
            var node = Panel.AddChild("Probe");
            node.LocalPosition = new Vector3(at, 0);
            // A kinematic body neither falls nor gets pushed, and the trigger collider reports
            // overlaps without blocking the disc, so the probe stays where a test puts it.
            node.AddComponent<Rigidbody2D>(b => b.bodyType = RigidbodyType2D.Kinematic);
            var collider = node.AddComponent<CircleCollider2D>(c =>
            {
                c.radius = 10;
                c.isTrigger = true;
            });
            return (node, collider, node.AddComponent<EnterLog>());
        }
    }

    [Fact]
    public void ProbeMovedOntoASleepingDiscEntersOncePerOverlapOnBothNodes()
    {
        var f = new Fixture();
        var disc = f.Disc("Tile", new Vector2(0, -500));
        var probe = f.Probe(new Vector2(400, 400));
        // The disc must be asleep before the probe arrives, since a body at rest is the case where
        // a new overlap could be missed.
        Assert.True(f.Host.RunUntil(disc.Body.IsSleeping, 10f), "the disc should come to rest and sleep");

        probe.Node.WorldPosition = disc.Node.WorldPosition;
        f.Host.Advance(0.5f);
        Assert.Equal([disc.Collider], probe.Log.Enters);
        Assert.Equal([probe.Collider], disc.Log.Enters);

        probe.Node.LocalPosition = new Vector3(400, 400, 0); // away, then onto it again: a second overlap
        // The world needs some steps with the two apart. Without them both moves would count as
        // one lasting overlap and no second enter would come.
        f.Host.Advance(0.1f);
        // 20 units off centre is still well within the reach of 80 + 10 = 90.
        probe.Node.WorldPosition = disc.Node.WorldPosition + new Vector2(20, 0);
        f.Host.Advance(0.5f);
        Assert.Equal(2, probe.Log.Enters.Count);
        Assert.Equal(2, disc.Log.Enters.Count);
        Assert.True(probe.Collider.IsTouching(disc.Collider));
    }

    [Fact]
    public void DisabledInactiveOrDestroyedCollidersGetNoContacts()
    {
        var f = new Fixture();
        var disc = f.Disc("Tile", new Vector2(0, -500));
        var probe = f.Probe(new Vector2(400, 400));
        f.Host.Advance(3f);
        // The count includes the walls and the probe, so the checks below compare against it and
        // not against a fixed number.
        var bodies = f.World.BodyCount;

        disc.Collider.enabled = false;
        probe.Node.WorldPosition = disc.Node.WorldPosition;
        f.Host.Advance(0.3f);
        Assert.Empty(probe.Log.Enters);
        Assert.Empty(disc.Log.Enters);

        disc.Collider.enabled = true; // back in the world under the probe: one fresh overlap
        f.Host.Advance(0.3f);
        Assert.Single(probe.Log.Enters);

        disc.Node.SetActive(false);
        // The body leaves and rejoins the world at once with SetActive, before any step is run.
        Assert.Equal(bodies - 1, f.World.BodyCount);
        Assert.False(disc.Body.IsInWorld);
        disc.Node.SetActive(true);
        Assert.Equal(bodies, f.World.BodyCount);
        f.Host.Advance(0.1f);
        Assert.Equal(2, probe.Log.Enters.Count); // back under the probe: one more overlap

        disc.Node.Destroy();
        Assert.Equal(bodies - 1, f.World.BodyCount);
        f.Host.Advance(0.3f);
        Assert.Equal(2, probe.Log.Enters.Count); // a destroyed disc never again
    }

    [Fact]
    public void NodeFollowsItsBodyAndGameCodeMovesTheBody()
    {
        var f = new Fixture();
        f.Panel.LocalPosition = new Vector3(100, 200, 0); // bodies live in root space
        var disc = f.Disc("Tile", new Vector2(0, 0));
        disc.Body.angularVelocity = 90;
        disc.Body.angularDrag = 0;
        f.Host.Advance(0.2f);
        Assert.True(disc.Node.LocalPosition.Y < -10, "the disc falls");
        Assert.Equal(disc.Body.position.X, disc.Node.WorldPosition.X, 2);
        Assert.Equal(disc.Body.position.Y, disc.Node.WorldPosition.Y, 2);
        Assert.InRange(disc.Node.LocalRotation, 10, 30); // about 90°/s for 0.2 s

        // With the panel at (100, 200) this is (-200, 500) in root space, where the body is
        // checked. The lower Y limit of 480 leaves room for one step of gravity, and the velocity
        // is cleared because the disc was already falling.
        disc.Node.LocalPosition = new Vector3(-300, 300, 0);
        disc.Body.velocity = Vector2.Zero;
        f.Host.Step(0.02f);
        Assert.InRange(disc.Body.position.X, -200.5f, -199.5f);
        Assert.InRange(disc.Body.position.Y, 480, 500.5f);

        var probe = f.Probe(new Vector2(0, 0));
        probe.Node.GetComponent<Rigidbody2D>()!.velocity = new Vector2(100, 0);
        f.Host.Advance(1f);
        Assert.InRange(probe.Node.LocalPosition.X, 95, 105); // kinematic: moves with its velocity, no gravity
        Assert.Equal(0, probe.Node.LocalPosition.Y, 2);
    }

    [Fact]
    public void ValuesSetWhileInactiveApplyWhenTheNodeComesBack()
    {
        var f = new Fixture();
        var disc = f.Disc("Tile", new Vector2(0, 0));
        disc.Node.SetActive(false);
        // The body is out of the world at this point, so it has to hold these values itself and
        // hand them over when it returns.
        disc.Body.velocity = new Vector2(0, 500);
        disc.Body.centerOfMass = new Vector2(0, -30);
        disc.Body.inertia = 12345;
        disc.Node.SetActive(true);
        Assert.Equal(500, disc.Body.velocity.Y, 1);
        Assert.Equal(-30, disc.Body.centerOfMass.Y, 2);
        Assert.Equal(12345, disc.Body.inertia, 0);
        Assert.Equal(1, disc.Body.mass);
    }

    [Fact]
    public void FortyDiscsDroppedIntoTheContainerSettleInsideIt()
    {
        var f = new Fixture();
        // The fixed seed gives the same drop on each run.
        var random = new Random(7);
        var discs = Enumerable.Range(0, 40).Select(i =>
        {
            // The random part lies between 0 and 680, so x falls between -340 and 340, 200 units
            // from either side wall. The radius is at most 75 + 29 = 104, so no disc starts in a
            // wall.
            var x = 200 + ((float)random.NextDouble() * (1080 - 400)) - 540;
            // Integer division groups the discs: 0 and 1 start at 1500, 2 to 4 at 1800, and so on
            // up to 5400 for disc 39, so that neighbours in height do not overlap at the start.
            var disc = f.Disc("Tile" + i, new Vector2(x, 1500 + (300 * ((i + 1) / 3))), radius: 75 + random.Next(0, 30));
            disc.Body.velocity = new Vector2(0, -2);
            disc.Body.angularDrag = 5;
            return disc;
        }).ToList();

        bool Slow() => discs.All(d => d.Body.velocity.Length() < 5f);
        // The discs start at a speed of 2, which already counts as slow. They must fall for a
        // while first, or the wait below would end at once.
        f.Host.Advance(0.5f);
        Assert.False(Slow());
        Assert.True(f.Host.RunUntil(Slow, 5.5f), "the pile should come to rest within 6 s of the drop");
        Assert.All(discs, d =>
        {
            Assert.InRange(d.Node.LocalPosition.X, -540, 540);
            Assert.InRange(d.Node.LocalPosition.Y, -650, 650);
        });
    }

    // The contacts of a drop come out of the pool a new world is given, and go back to it: none is made anew.
    [Fact]
    public void ADropTakesItsContactsFromTheNewWorldsPool()
    {
        var f = new Fixture();
        // Pooled and live contacts together must equal the spare number: a lower sum would mean
        // that contacts were lost, a higher one that new ones were made.
        Assert.Equal(PhysicsWorld.SpareContacts, f.World.PooledContacts + f.World.World.ContactManager.ContactCount);
        for (var i = 0; i < 30; i++)
        {
            // Five rows of six discs, 160 apart across, which is just their diameter, and 170
            // apart in height.
            f.Disc("Tile" + i, new Vector2(-400 + (i % 6 * 160), 700 + (i / 6 * 170)));
        }

        f.Host.Advance(1.5f);
        var live = f.World.World.ContactManager.ContactCount;
        // Without enough live contacts the sum below would hold without the pool having been put
        // to use.
        Assert.True(live > 30, $"the pile touches itself and the walls ({live} contacts)");
        Assert.Equal(PhysicsWorld.SpareContacts, f.World.PooledContacts + live);
    }

    [Fact]
    public void TakingOutTheBottomDiscOfARestingStackLetsTheOneAboveFall()
    {
        var f = new Fixture();
        var bottom = f.Disc("Bottom", new Vector2(0, -560));
        var top = f.Disc("Top", new Vector2(0, -380));
        Assert.True(f.Host.RunUntil(() => top.Body.IsSleeping() && bottom.Body.IsSleeping(), 10f));
        var restingY = top.Node.LocalPosition.Y;

        // The upper disc is asleep, so removing its support has to wake it, or it would hang in
        // the air. Its centre rests about two radii, 160 units, above the lower one, so a drop of
        // more than 100 shows a real fall.
        bottom.Collider.enabled = false;
        bottom.Node.SetActive(false);
        f.Host.Advance(1f);
        Assert.True(top.Node.LocalPosition.Y < restingY - 100, "the upper disc drops into the gap");
    }

    [Fact]
    public void GustPushesOnlyTheBodiesInsideItsArea()
    {
        var f = new Fixture();
        // Without gravity the gust is the only thing that can move a disc, so the outer one must
        // keep a velocity of exactly zero.
        f.World.Gravity = Vector2.Zero;
        var inside = f.Disc("In", new Vector2(-300, 0), radius: 40);
        var outside = f.Disc("Out", new Vector2(300, 0), radius: 40);
        var gust = f.Panel.AddChild("Gust");
        gust.LocalPosition = new Vector3(-300, 0, 0);
        gust.AddComponent<BoxCollider2D>(c =>
        {
            // Centred at -300, the area covers x from -450 to -150, far from the outer disc at
            // 300.
            c.size = new Vector2(300, 300);
            c.isTrigger = true;
        });
        gust.AddComponent<AreaEffector2D>(e =>
        {
            e.forceAngle = 90;
            e.forceMagnitude = 500;
        });

        f.Host.Advance(0.5f);
        Assert.True(inside.Body.velocity.Y > 100, $"pushed up, was {inside.Body.velocity}");
        Assert.Equal(0, inside.Body.velocity.X, 1);
        Assert.Equal(Vector2.Zero, outside.Body.velocity);
    }

    /// <summary>
    /// A gust area nobody listens to rests out of the contact search; switched on, it must push the pile as one
    /// that never rested does (one kept in the search by a trigger-enter handler on its node), to the last bit,
    /// both while the discs fall and once they sleep, and answer which discs it holds the same meanwhile.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(240)]
    public void ARestingGustAreaPushesAndAnswersAsOneThatNeverRested(int gustAtFrame)
    {
        // The first area has a listener and stays in the search, the second may rest. The third
        // pile never gets a gust and shows where the discs would be without one.
        var worlds = new[] { GustPile(listened: true), GustPile(listened: false) };
        var still = GustPile(listened: false);
        var pushed = 0f;
        for (var frame = 0; frame < 400; frame++)
        {
            // Checked just before the switch: if both areas were resting, or neither, the
            // comparison would prove nothing.
            if (frame == gustAtFrame)
            {
                Assert.False(worlds[0].F.World.IsResting(worlds[0].Area));
                Assert.True(worlds[1].F.World.IsResting(worlds[1].Area));
            }

            foreach (var (f, area, effector, discs) in worlds)
            {
                // The gust is on for eight steps, for example frames 30 to 37. Setting it again
                // after three steps must change nothing, as it is already on.
                if (frame == gustAtFrame || frame == gustAtFrame + 3)
                {
                    effector.enabled = true;
                }
                else if (frame == gustAtFrame + 8)
                {
                    effector.enabled = false;
                }

                f.Host.Step(1f / 60f);
            }

            still.F.Host.Step(1f / 60f);
            var (_, kept, _, keptDiscs) = worlds[0];
            var (_, rested, _, restedDiscs) = worlds[1];
            for (var i = 0; i < keptDiscs.Length; i++)
            {
                // Compared without a tolerance on purpose, since both worlds get the same steps
                // and must stay equal.
                Assert.Equal(keptDiscs[i].Node.LocalPosition, restedDiscs[i].Node.LocalPosition);
                Assert.Equal(kept.IsTouching(keptDiscs[i].Collider), rested.IsTouching(restedDiscs[i].Collider));
                // Keeps the largest distance from the untouched pile, so the test cannot pass with
                // a gust that does nothing.
                pushed = MathF.Max(pushed, Vector3.Distance(restedDiscs[i].Node.LocalPosition, still.Discs[i].Node.LocalPosition));
            }
        }

        Assert.True(pushed > 50, $"the gust moves the pile: at most {pushed} units from a pile left alone");
    }

    private static (Fixture F, BoxCollider2D Area, AreaEffector2D Effector, (Node Node, CircleCollider2D Collider)[] Discs) GustPile(bool listened)
    {
        var f = new Fixture();
        var discs = Enumerable.Range(0, 12).Select(i =>
        {
            var node = f.Panel.AddChild("Disc" + i);
            // Three rows of four, 170 apart with a radius of 70, so the discs start 30 units clear
            // of each other and fall into a pile.
            node.LocalPosition = new Vector3(-300 + (i % 4 * 170), -300 + (i / 4 * 170), 0);
            var collider = node.AddComponent<CircleCollider2D>(c => c.radius = 70);
            node.AddComponent<Rigidbody2D>();
            return (node, collider);
        }).ToArray();
        var gust = f.Panel.AddChild("Gust");
        gust.LocalPosition = new Vector3(0, -400, 0);
        var area = gust.AddComponent<BoxCollider2D>(c =>
        {
            // Centred at y = -400, the area reaches from -700 to -100 and so covers the bottom of
            // the container, where the pile ends up.
            c.size = new Vector2(1000, 600);
            c.isTrigger = true;
        });
        var effector = gust.AddComponent<AreaEffector2D>(e =>
        {
            e.forceAngle = 80;
            e.forceMagnitude = 9000;
            e.scaleWithMass = true;
        });
        // Starts switched off: with no effect to apply and no listener, the area can rest until
        // the test turns the gust on.
        effector.enabled = false;
        if (listened)
        {
            gust.AddComponent<EnterLog>();
        }

        return (f, area, effector, discs);
    }
}
