using System.Numerics;
using Tessaly.Engine.Rendering;

namespace Tessaly.Engine.UI;

/// <summary>
/// A celebration burst: <see cref="Burst()"/> throws <see cref="Count"/> dots (or small sprites) out from the
/// widget's pivot in random directions at <see cref="SpeedMin"/>..<see cref="SpeedMax"/> UI units per second;
/// they fall with <see cref="Gravity"/>, fade out over their <see cref="Lifetime"/> and are then gone. Runs on game
/// time in the update phase. Random choices come from <see cref="Seed"/>, so a burst is the same each run.
/// </summary>
public class UIParticleBurst : UIWidget
{
    private readonly List<Particle> _particles = [];
    private Random _random = new(1);

    public int Count { get; set; } = 24;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 0.9f;

    public float SpeedMin { get; set; } = 400f;

    public float SpeedMax { get; set; } = 900f;

    /// <summary>Acceleration along y in UI units per second squared (negative falls).</summary>
    public float Gravity { get; set; } = -1600f;

    /// <summary>Particle size in UI units.</summary>
    public float ParticleSize { get; set; } = 18f;

    /// <summary>Particles fade from full to clear over their life.</summary>
    public bool Fade { get; set; } = true;

    /// <summary>Colours picked at random per particle; the widget's colour when empty.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    /// <summary>The atlas entry each particle is drawn with.</summary>
    public string SpriteName { get; set; } = "Circle";

    public int Seed
    {
        set => _random = new Random(value);
    }

    public int LiveCount => _particles.Count;

    public bool IsPlaying => _particles.Count > 0;

    /// <summary>Throws a new burst of <see cref="Count"/> particles (added to any still flying).</summary>
    public void Burst() => Burst(Count);

    public void Burst(int count)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = (float)(_random.NextDouble() * Math.PI * 2.0);
            float speed = SpeedMin + (float)_random.NextDouble() * (SpeedMax - SpeedMin);
            var color = Colors.Count > 0 ? Colors[_random.Next(Colors.Count)] : Color.White;
            _particles.Add(new Particle(Vector2.Zero, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, color));
        }
    }

    public void Clear() => _particles.Clear();

    protected internal override void Update()
    {
        float dt = World.Clock.DeltaTime;
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            float age = p.Age + dt;
            if (age >= Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            var velocity = p.Velocity + new Vector2(0f, Gravity * dt);
            _particles[i] = p with { Position = p.Position + velocity * dt, Velocity = velocity, Age = age };
        }
    }

    protected internal override void OnDraw(UIDrawContext context)
    {
        var def = SpriteAtlas.Shared.Find(SpriteName);
        if (def is null)
            return;
        var size = new Vector2(ParticleSize);
        foreach (var p in _particles)
        {
            float alpha = Fade ? 1f - p.Age / Lifetime : 1f;
            var tint = (Colors.Count > 0 ? p.Color : Color.White) * context.Color;
            SpriteDrawing.Draw(context, GameObject, Rect.FromCenter(p.Position, size), def, UISpriteType.Simple, tint.MultiplyAlpha(alpha));
        }
    }

    private readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, Color Color);
}
