/*
 * Advances the particle system by one step and creates its particles. Simulate scales the frame
 * time, lets Age move and remove what is already live, then has EmitOver walk the emission cycle,
 * calling EmitBursts for the bursts. Rate and burst particles both go through Spawn, which takes a
 * start from ShapePoint and the emitter's pose from the step's EmitFrame. The live particles are
 * the first _count entries of _particles. Age must come before emission, because Spawn already
 * ages a new particle to the step's end.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>The emitter's pose for one step, worked out once for every particle it emits.</summary>
    private readonly struct EmitFrame
    {
        public readonly bool World;
        public readonly Matrix4x4 ToWorld;
        public readonly Quaternion Rotation;
        public readonly float Scale;
        /// <summary>Where the emitter was at the start of the step, relative to where it is now (world space only).</summary>
        public readonly Vector3 Trail;
        /// <summary>Acceleration in the space the particles live in.</summary>
        public readonly Vector3 Acceleration;
        public readonly float StepSeconds;

        public EmitFrame(ParticleSystem ps, float stepSeconds = 0f, Vector3 trail = default)
        {
            var t = ps.transform;
            World = ps.simulationSpace == ParticleSystemSimulationSpace.World;
            ToWorld = t.localToWorldMatrix;
            Rotation = t.rotation;
            var s = t.lossyScale;
            // Averages the axis sizes into one factor and ignores mirroring: a scale of (2, -2, 5)
            // gives 3.
            Scale = (MathF.Abs(s.X) + MathF.Abs(s.Y) + MathF.Abs(s.Z)) / 3f;
            Trail = trail;
            StepSeconds = stepSeconds;
            var g = Gravity * ps.gravityModifier;
            Acceleration = World || g == Vector3.Zero ? g : t.InverseTransformVector(g);
        }
    }

    /// <summary>Advances the system by one frame: ages and moves the live particles, then emits. Called by the render module.</summary>
    internal void Simulate(float frameSeconds)
    {
        float dt = frameSeconds * simulationSpeed;
        if (_paused || !(dt > 0f)) return;

        var here = transform.position;
        // A fresh Play and OnDisable clear the flag, so a move made in between does not spread new
        // particles along the way.
        var trail = _haveLastEmitterPosition ? _lastEmitterPosition - here : Vector3.Zero;
        var frame = new EmitFrame(this, dt, trail);
        Age(dt, frame.Acceleration);
        if (_playing && _emitting) EmitOver(dt, in frame);
        if (_playing && !_emitting && _count == 0) _playing = false;
        _lastEmitterPosition = here;
        _haveLastEmitterPosition = true;
    }

    private void Age(float dt, Vector3 acceleration)
    {
        var dv = acceleration * dt;
        // Floored at 0 so strong drag stops a particle rather than reversing it: drag 2 over 0.1 s
        // keeps 0.8 of the velocity.
        float keep = drag > 0f ? MathF.Max(0f, 1f - drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity = (p.velocity + dv) * keep;
            p.position += p.velocity * dt;
            // Survivors move down over the dead in their old order, which keeps the live range
            // packed.
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    /// <summary>Emits what the cycle asks for over <paramref name="dt"/> seconds, wrapping or ending the cycle.</summary>
    private void EmitOver(float dt, in EmitFrame frame)
    {
        float offset = 0f, left = dt;
        if (_delayLeft > 0f)
        {
            float d = MathF.Min(_delayLeft, left);
            _delayLeft -= d;
            left -= d;
            offset += d;
        }
        while (left > 1e-7f && _emitting)
        {
            float span = MathF.Min(left, duration - _cycleTime);
            float a = _cycleTime, b = _cycleTime + span;
            EmitBursts(a, b, offset, in frame);

            // The fraction left over is carried to the next span, so low rates still emit: at 10 a
            // second with 0.016 s steps, the seventh step reaches 1.12, spawns one and keeps 0.12.
            _rateCarry += emissionRate * span;
            int n = (int)_rateCarry;
            _rateCarry -= n;
            // Births sit at the middles of equal slices: 2 over 0.2 s come at 0.05 and 0.15.
            for (int k = 0; k < n; k++) Spawn(in frame, offset + span * (k + 0.5f) / n);

            _cycleTime = b;
            left -= span;
            offset += span;
            if (_cycleTime >= duration - 1e-6f)
            {
                _cycleTime = 0f;
                if (!looping) _emitting = false;
            }
        }
    }

    private void EmitBursts(float a, float b, float offset, in EmitFrame frame)
    {
        for (int i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            float interval = MathF.Max(burst.repeatInterval, 0.0001f);
            int cycles = burst.cycleCount <= 0 ? int.MaxValue : burst.cycleCount;
            // Jumps to the first repeat not before a: with a at 0.25, burst time 0 and interval
            // 0.1, 2.5 rounds up to repeat 3. The small subtraction allows for rounding, and the
            // test against a below drops a repeat let in too early.
            int c = a > burst.time ? (int)MathF.Ceiling((a - burst.time) / interval - 1e-4f) : 0;
            for (; c < cycles; c++)
            {
                float bt = burst.time + c * interval;
                // The window includes a but not b, so a repeat on the border of two spans fires
                // only in the later one.
                if (bt >= b || bt >= duration) break;
                if (bt < a) continue;
                for (int k = 0; k < burst.count; k++) Spawn(in frame, offset + (bt - a));
            }
        }
    }

    /// <summary>Adds one particle emitted <paramref name="moment"/> seconds into the step, aged to the step's end.</summary>
    private void Spawn(in EmitFrame frame, float moment)
    {
        if (_count >= maxParticles) return;
        var rnd = Random;
        var (pos, dir) = ShapePoint(rnd);
        float speed = startSpeed.Pick(rnd);
        float life = startLifetime.Pick(rnd);
        var p = new Particle
        {
            remainingLifetime = life,
            startLifetime = life,
            startSize = startSize.Pick(rnd),
            startColor = startColor,
            rotation = startRotation.Pick(rnd),
        };
        if (frame.World)
        {
            // Share of the step still to run at birth, which places the particle where the emitter
            // was then: 0.025 s into a 0.1 s step gives 0.75 of the trail. Emit has no step, so it
            // gets 0.
            float back = frame.StepSeconds > 0f ? 1f - moment / frame.StepSeconds : 0f;
            p.position = Vector3.Transform(pos, frame.ToWorld) + frame.Trail * back;
            p.velocity = Vector3.Transform(dir, frame.Rotation) * speed;
            p.startSize *= frame.Scale;
        }
        else
        {
            p.position = pos;
            p.velocity = dir * speed;
        }
        // Age has already run, so the rest of the step is lived here; a particle that would die
        // within it is not stored.
        float preAge = frame.StepSeconds - moment;
        if (preAge > 0f)
        {
            p.remainingLifetime -= preAge;
            if (p.remainingLifetime <= 0f) return;
            p.velocity += frame.Acceleration * preAge;
            p.position += p.velocity * preAge;
        }
        EnsureCapacity(_count + 1);
        _particles[_count++] = p;
    }

    /// <summary>A start point and unit direction in the system's own space.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint(RandomSource rnd)
    {
        switch (shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                var d = rnd.onUnitSphere;
                if (shapeType == ParticleSystemShapeType.Hemisphere && d.Z < 0f) d.Z = -d.Z;
                // The cube root spreads points evenly through the volume instead of crowding the
                // centre: 0.125 lands at half the radius.
                return (d * (shapeRadius * MathF.Cbrt(rnd.value)), d);
            }
            case ParticleSystemShapeType.Cone:
            {
                var c = rnd.insideUnitCircle;
                // The same disc point sets offset and tilt, so the centre fires straight along +Z
                // and the rim leans by the full angle. The clamp stays below 90 degrees, where the
                // tangent blows up.
                float spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * MathF.PI / 180f);
                var dir = Vector3.Normalize(new Vector3(c.X * spread, c.Y * spread, 1f));
                return (new Vector3(c.X * shapeRadius, c.Y * shapeRadius, 0f), dir);
            }
            case ParticleSystemShapeType.Box:
            {
                var h = shapeBoxSize * 0.5f;
                return (new Vector3(rnd.Range(-h.X, h.X), rnd.Range(-h.Y, h.Y), rnd.Range(-h.Z, h.Z)), Vector3.UnitZ);
            }
            default:
                return (Vector3.Zero, rnd.onUnitSphere);
        }
    }
}
