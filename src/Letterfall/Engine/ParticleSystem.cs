using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A burst of small pictures (sparks, confetti) thrown out from its node's centre: each particle is a pooled
/// child node with an <see cref="Image"/> that flies under gravity, spins and fades over its lifetime.
/// Scaling the node scales the whole effect: distances, speeds and sizes together.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Particle> _particles = new();

    /// <summary>Picture of a particle; empty draws a plain rectangle of the particle's colour.</summary>
    public string sprite { get; set; } = "";

    /// <summary>Particles thrown out by one <see cref="Play"/>.</summary>
    public int burstCount { get; set; } = 30;

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime { get; set; } = 1.2f;

    /// <summary>Slowest and fastest start speed, in design units per second.</summary>
    public Vector2 startSpeed { get; set; } = new(300, 900);

    /// <summary>Width and height of a particle.</summary>
    public Vector2 startSize { get; set; } = new(24, 36);

    /// <summary>Middle of the directions particles are thrown in, degrees counter-clockwise from +x.</summary>
    public float emitAngle { get; set; } = 90;

    /// <summary>Width of the cone of directions, in degrees (360 throws all round).</summary>
    public float spread { get; set; } = 360;

    /// <summary>Vertical acceleration, design units per second squared (negative pulls down).</summary>
    public float gravity { get; set; } = -1400;

    /// <summary>Fastest spin, degrees per second, either way.</summary>
    public float spin { get; set; } = 540;

    /// <summary>The colours particles are drawn in, picked at random.</summary>
    public List<Color> colors { get; } = new() { Color.White };

    /// <summary>Throw a burst whenever the node becomes active.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>True while any particle is in the air.</summary>
    public bool isPlaying => _particles.Any(p => p.Age < lifetime);

    /// <summary>Number of particles in the air.</summary>
    public int particleCount => _particles.Count(p => p.Age < lifetime);

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    public override void OnDisable() => Clear();

    /// <summary>Throws out one burst from the node's centre.</summary>
    public void Play()
    {
        var random = Scene.Random;
        for (var i = 0; i < burstCount; i++)
        {
            var p = _particles.FirstOrDefault(q => q.Age >= lifetime) ?? NewParticle();
            var angle = (emitAngle + random.Range(-spread / 2, spread / 2)) * MathF.PI / 180f;
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * random.Range(startSpeed.X, startSpeed.Y);
            p.Spin = random.Range(-spin, spin);
            p.Age = 0;
            p.Image.color = colors.Count == 0 ? Color.White : colors[random.Range(0, colors.Count)];
            p.Node.LocalPosition = Vector3.Zero;
            p.Node.LocalRotation = random.Range(0f, 360f);
            p.Node.SizeDelta = startSize;
            p.Node.SetActive(true);
        }
    }

    /// <summary>Takes every particle out of the air at once.</summary>
    public void Clear()
    {
        foreach (var p in _particles)
        {
            p.Age = lifetime;
            p.Node.SetActive(false);
        }
    }

    /// <inheritdoc/>
    public override void Update()
    {
        var dt = Time.deltaTime;
        foreach (var p in _particles)
        {
            if (p.Age >= lifetime)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= lifetime)
            {
                p.Node.SetActive(false);
                continue;
            }

            p.Velocity += new Vector2(0, gravity * dt);
            p.Node.LocalPosition += new Vector3(p.Velocity * dt, 0);
            p.Node.LocalRotation += p.Spin * dt;

            // Full colour for the first half of the life, then a fade out.
            var fade = Math.Clamp(2 * (1 - (p.Age / lifetime)), 0, 1);
            p.Image.color = p.Image.color.WithAlpha(fade);
        }
    }

    private Particle NewParticle()
    {
        var child = node.AddChild("Particle" + _particles.Count);
        child.Pivot = new Vector2(0.5f, 0.5f);
        var image = child.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.raycastTarget = false;
        });
        var p = new Particle(child, image) { Age = lifetime };
        _particles.Add(p);
        return p;
    }

    private sealed class Particle(Node node, Image image)
    {
        public Node Node { get; } = node;

        public Image Image { get; } = image;

        public Vector2 Velocity { get; set; }

        public float Spin { get; set; }

        public float Age { get; set; }
    }
}
