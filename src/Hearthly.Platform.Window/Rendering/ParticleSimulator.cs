/*
 * Keeps a separate stream of dots per emitter and turns the live ones into billboards. A frame
 * runs as BeginFrame, then Step for each active emitter, then EndFrame, which uses the frame
 * number to tell which emitters have stopped coming. Step ages and moves old dots before it spawns
 * new ones, then writes them out, so with a dt of 0 the dots stay visible but stand still.
 */
using System.Numerics;
using Hearthly.Platform.Rendering;

namespace Hearthly.Platform.Window.Rendering;

/// <summary>Moves every emitter's dots in game time (a paused game freezes its spray) and hands them to the renderer.</summary>
public sealed class ParticleSimulator
{
    private readonly Dictionary<ParticleEmitter, Stream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> _gone = new();
    private readonly Random _random = new(12345);
    private int _frame;

    private sealed class Stream
    {
        public Vector3[] Position = new Vector3[16];
        public Vector3[] Velocity = new Vector3[16];
        public float[] Age = new float[16];
        public int Count;
        /// <summary>
        /// Fraction of a dot carried over to the next step: a rate of 10 at 60 frames a second adds
        /// 0.167 per step, so a dot comes about every sixth step.
        /// </summary>
        public float Owed;
        public int SeenFrame;
    }

    public int LiveCount { get; private set; }

    /// <summary>Advances one emitter found on an active object this frame and adds its dots as billboards.</summary>
    public void Step(ParticleEmitter emitter, in Matrix4x4 world, float dt, BillboardBuffer output, Vector3 mirror)
    {
        if (!_streams.TryGetValue(emitter, out Stream? s))
        {
            s = new Stream();
            _streams[emitter] = s;
        }
        s.SeenFrame = _frame;
        // The lower limit also keeps the division by life further down away from zero.
        float life = MathF.Max(0.05f, emitter.Lifetime);
        // Age and move; dead dots are replaced by the last one.
        for (int i = s.Count - 1; i >= 0; i--)
        {
            s.Age[i] += dt;
            if (s.Age[i] >= life)
            {
                // Walking backwards, the last dot has already been aged in this step, so moving it
                // into the gap neither skips it nor ages it twice.
                s.Count--;
                s.Position[i] = s.Position[s.Count];
                s.Velocity[i] = s.Velocity[s.Count];
                s.Age[i] = s.Age[s.Count];
                continue;
            }
            s.Velocity[i].Y -= emitter.Gravity * dt;
            s.Position[i] += s.Velocity[i] * dt;
        }
        if (emitter.Emitting && dt > 0f)
        {
            s.Owed += emitter.Rate * dt;
            Vector3 origin = world.Translation;
            Vector3 forward = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, world));
            Vector3 side = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, world));
            Vector3 up = Vector3.Cross(forward, side);
            // Radius of the spray cone at distance 1: 45 degrees gives 1. The clamp stays short of
            // 90 degrees, where the tangent blows up.
            float spread = MathF.Tan(Math.Clamp(emitter.Spread, 0f, 89f) * MathF.PI / 180f);
            int max = Math.Clamp(emitter.MaxParticles, 1, 4000);
            while (s.Owed >= 1f)
            {
                s.Owed -= 1f;
                // At the cap the debt is still paid off, so no burst follows when room appears.
                if (s.Count >= max)
                {
                    continue;
                }
                Grow(s);
                float a = (float)_random.NextDouble() * MathF.Tau;
                // The square root spreads the dots evenly over the disc; without it they would
                // crowd the centre.
                float r = MathF.Sqrt((float)_random.NextDouble()) * spread;
                Vector3 dir = Vector3.Normalize(forward + (side * MathF.Cos(a) + up * MathF.Sin(a)) * r);
                int k = s.Count++;
                s.Position[k] = origin;
                s.Velocity[k] = dir * emitter.Speed * (0.85f + 0.3f * (float)_random.NextDouble());
                // Spread the first ages a little, so a stream starts as a stream and not a clump.
                s.Age[k] = (float)_random.NextDouble() * dt;
            }
        }
        for (int i = 0; i < s.Count; i++)
        {
            float t = s.Age[i] / life;
            ref Billboard b = ref output.Add();
            // The mirror touches the output alone; the simulated position stays as it is.
            b.Position = s.Position[i] * mirror;
            b.Size = emitter.StartSize + (emitter.EndSize - emitter.StartSize) * t;
            b.Color = ColorConvert.ToRaylib(Color.Lerp(emitter.Color, emitter.EndColor, t));
        }
        LiveCount += s.Count;
    }

    public void BeginFrame()
    {
        _frame++;
        LiveCount = 0;
    }

    /// <summary>Forgets emitters not seen for a while (destroyed or hidden objects restart clean).</summary>
    public void EndFrame()
    {
        // Clean-up runs on every 64th frame, so an emitter that stops coming is dropped 31 to 94
        // frames after its last step.
        if ((_frame & 63) != 0)
        {
            return;
        }
        _gone.Clear();
        foreach (KeyValuePair<ParticleEmitter, Stream> pair in _streams)
        {
            if (_frame - pair.Value.SeenFrame > 30)
            {
                _gone.Add(pair.Key);
            }
        }
        foreach (ParticleEmitter e in _gone)
        {
            _streams.Remove(e);
        }
    }

    /// <summary>
    /// The three arrays share one index, so they must grow together.
    /// </summary>
    private static void Grow(Stream s)
    {
        if (s.Count < s.Position.Length)
        {
            return;
        }
        int n = s.Position.Length * 2;
        Array.Resize(ref s.Position, n);
        Array.Resize(ref s.Velocity, n);
        Array.Resize(ref s.Age, n);
    }
}
