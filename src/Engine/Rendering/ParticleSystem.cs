/*
 * Simulates particles in a fixed pool of 128 slots that are reused as particles die. Each Update
 * first ages and moves the living ones, then, while playing, turns elapsed time into new particles
 * through Emit. Play and Stop only switch emission, so particles already out live on unless Stop
 * is told to clear them.
 */
using System.Numerics;

namespace HeroSaga.Engine;

/// <summary>A simple emitter of coloured dots in world space; enough for sparks, smoke and glows.</summary>
public sealed class ParticleSystem : Component
{
    private readonly Particle[] particles = new Particle[128];
    /// <summary>
    /// Fraction of a particle still owed, carried between frames: at 20 per second and 0.016 s a
    /// frame it grows by 0.32, so the fourth frame reaches 1.28, emits one and keeps 0.28.
    /// </summary>
    private float emitCarry;

    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public bool alive;
    }

    public bool playOnAwake { get; set; }

    public bool loop { get; set; } = true;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; } = 20f;

    public float lifetime { get; set; } = 1f;

    public float speed { get; set; } = 1f;

    public float size { get; set; } = 0.1f;

    public Color startColor { get; set; } = Color.white;

    public int sortingOrder { get; set; } = 10;

    /// <summary>Seconds of emission for a system that does not loop.</summary>
    public float duration { get; set; } = 1f;

    public bool isPlaying { get; private set; }

    public float playTime { get; private set; }

    /// <summary>
    /// Exposes the whole pool, dead slots included, so a reader has to check alive.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles;

    public int aliveCount
    {
        get
        {
            int n = 0;
            foreach (var p in particles)
            {
                if (p.alive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Plays this system and, by default, every system below it.</summary>
    public void Play(bool withChildren = true)
    {
        isPlaying = true;
        playTime = 0f;
        if (withChildren)
        {
            foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(true))
            {
                if (ps != this)
                {
                    // False keeps each child from walking its own subtree again.
                    ps.Play(false);
                }
            }
        }
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        isPlaying = false;
        if (clear)
        {
            Array.Clear(particles);
        }

        if (withChildren)
        {
            foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(true))
            {
                if (ps != this)
                {
                    ps.Stop(false, clear);
                }
            }
        }
    }

    protected internal override void Awake()
    {
        if (playOnAwake)
        {
            Play(false);
        }
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < particles.Length; i++)
        {
            // Taken by ref so the changes land in the array and not in a copy of the struct.
            ref var p = ref particles[i];
            if (!p.alive)
            {
                continue;
            }

            p.age += dt;
            p.position += p.velocity * dt;
            // Reaching its lifetime frees the slot, which Emit can reuse in this same frame.
            p.alive = p.age < p.lifetime;
        }

        if (!isPlaying)
        {
            return;
        }

        playTime += dt;
        // The frame that reaches the duration ends play before emitting anything.
        if (!loop && playTime >= duration)
        {
            isPlaying = false;
            return;
        }

        emitCarry += emissionRate * dt;
        while (emitCarry >= 1f)
        {
            emitCarry -= 1f;
            Emit();
        }
    }

    /// <summary>
    /// Fills the first free slot; with all 128 alive the new particle is dropped.
    /// </summary>
    private void Emit()
    {
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i].alive)
            {
                continue;
            }

            var dir = world.Random.InsideUnitSphere();
            // Lifetime and speed are copied at birth, so later changes affect only new particles.
            // Zero z velocity keeps each at the depth where it was emitted.
            particles[i] = new Particle { alive = true, age = 0f, lifetime = lifetime, position = transform.position, velocity = new Vector3(dir.X, dir.Y, 0) * speed };
            return;
        }
    }
}
