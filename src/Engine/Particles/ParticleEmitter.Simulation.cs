/*
 * Ages, moves, emits and draws the particles. Simulate moves the living ones first and emits
 * after, so newborns start at age 0, and it notes the node's position last, since Spawn spreads
 * births over the way from the previous one. The living particles are the first Count entries of
 * _particles: Spawn appends to them, Move closes the gaps left by the dead, and Submit rebuilds
 * the mesh from them. Positions and velocities are in world space when WorldSpace is set and in
 * the node's space otherwise.
 */
namespace Zoru.Engine;

public sealed partial class ParticleEmitter
{
    // Its own source, so that effects never disturb the game's seeded one.
    private static readonly Random Chance = new(1);

    private readonly Mesh _mesh = new(nameof(ParticleEmitter));
    private Particle[] _particles = [];
    /// <summary>
    /// The part of a particle earned by Rate but not yet born, carried over to the next step.
    /// </summary>
    private float _owed;
    /// <summary>
    /// Rounds whose burst is out; setting Time to 0 or less resets it, so that the burst comes
    /// again.
    /// </summary>
    private int _roundsBegun;
    private Vector3 _lastPosition;

    private Vector3 Axis => Direction.UnitOr(Vector3.UnitY);

    /// <summary>Moves time on by hand.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        Move(seconds);
        if (_emitting)
        {
            EmitOver(seconds);
        }

        _lastPosition = Node.Position;
    }

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(0);
        }
    }

    /// <summary>Where a living particle is in the world.</summary>
    public Vector3 GetPosition(int index) => WorldSpace ? _particles[index].Position : Node.TransformPoint(_particles[index].Position);

    protected internal override void Submit(CameraView view)
    {
        _mesh.Clear();
        var toWorld = WorldSpace ? Matrix4x4.Identity : Node.LocalToWorld;
        var scale = Node.LocalToWorld.LargestScale();
        var (right, up) = Axes(Facing, view);
        var normal = Vector3.Cross(up, right);
        foreach (ref readonly var particle in _particles.AsSpan(0, Count))
        {
            var age = particle.Age / particle.Life;
            // Growth is quick at first and levels off: with Grow at 2, half of life gives 1 + 0.75
            // = 1.75 times the size.
            var growth = float.Lerp(1, Grow, age * (2 - age)) * (SizeCurve?.Evaluate(age) ?? 1);
            var half = particle.Size * scale * growth / 2;
            var center = Vector3.Transform(particle.Position, toWorld);
            if (Stretch > 0)
            {
                var way = Vector3.TransformNormal(particle.Velocity, toWorld);
                // Only motion within the picture's plane can lengthen it, so the part along the
                // normal is taken out.
                way -= normal * Vector3.Dot(way, normal);
                var along = way.UnitOr(up);
                _mesh.AddRectangle(center, Vector3.Cross(normal, along) * half, along * half + way * (Stretch / 2), ColorOf(particle));
            }
            else
            {
                var (sin, cos) = MathF.SinCos((particle.Angle + particle.Spin * particle.Age) * MathEx.DegToRad);
                _mesh.AddRectangle(center, (right * cos + up * sin) * half, (up * cos - right * sin) * half, ColorOf(particle));
            }
        }

        view.Add(this, _mesh, Matrix4x4.Identity);
    }

    private static float Pick(Interval interval) => interval.At(Chance.NextSingle());

    /// <summary>A unit vector at most so many degrees from the axis.</summary>
    private static Vector3 Around(Vector3 axis, float degrees)
    {
        // Equal steps of height cut equal areas from a sphere, so picking the height evenly, not
        // the angle, keeps directions from crowding at the axis. At 60 degrees it runs from 0.5 to
        // 1.
        var height = Pick(new Interval(MathF.Cos(degrees * MathEx.DegToRad), 1));
        return axis * height + Across(axis) * MathF.Sqrt(Math.Max(0, 1 - height * height));
    }

    private static Vector3 Across(Vector3 axis)
    {
        // The cross product vanishes when the axis lies along z; x is then square to it.
        var first = Vector3.Cross(axis, Vector3.UnitZ).UnitOr(Vector3.UnitX);
        var (sin, cos) = MathF.SinCos(Chance.NextSingle() * MathF.Tau);
        return first * cos + Vector3.Cross(axis, first) * sin;
    }

    private Color ColorOf(in Particle particle)
    {
        var age = particle.Age / particle.Life;
        var color = Color.Lerp(Color, OtherColor ?? Color, particle.Seed);
        color = Color.Lerp(color, EndColor ?? color, age);
        // The lower ramp wins: with Fade at (0.1, 0.5), ages of 0.05 and 0.75 both give 0.5.
        // Between the ramps the value passes 1 and is capped below.
        var fade = Math.Min(Fade.X > 0 ? age / Fade.X : 1, Fade.Y > 0 ? (1 - age) / Fade.Y : 1);
        return color.WithAlpha(color.A * Math.Min(fade, 1));
    }

    private void EmitOver(float seconds)
    {
        var from = Time - Delay;
        Time += seconds;
        var to = Time - Delay;
        if (to <= 0)
        {
            return;
        }

        // With a Duration of 2, 4.5 seconds fall in round 3. A step that skips several rounds
        // still gives one burst.
        var rounds = Loop && Duration > 0 ? (int)(to / Duration) + 1 : 1;
        if (rounds > _roundsBegun)
        {
            _roundsBegun = rounds;
            Emit(Burst);
        }

        // Only time after the delay and, without Loop, before the end of the round earns
        // particles.
        _owed += Rate * Math.Max(0, (Loop ? to : Math.Min(to, Duration)) - Math.Max(from, 0));
        // The small addition lets a sum such as 0.9999, short by rounding, count as a whole
        // particle.
        var count = (int)(_owed + 1e-3f);
        _owed -= count;
        for (var i = 0; i < count; i++)
        {
            Spawn((float)i / count);
        }

        _emitting = Loop || to < Duration;
    }

    /// <summary>A particle in the world is born <paramref name="lag"/> of the way back to where the node last was.</summary>
    private void Spawn(float lag)
    {
        if (Count >= MaxParticles)
        {
            return;
        }

        if (Count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(Count * 2, Burst + (int)(Rate * Life.Max) + 4)));
        }

        var away = Area is EmitterArea.Disc or EmitterArea.Ring ? Across(Axis) : Around(Axis, 180);
        // The roots keep the density even: half the radius holds an eighth of a ball, so a draw of
        // 0.125 lands there.
        var position = Area switch
        {
            EmitterArea.Ball => away * Radius * MathF.Cbrt(Chance.NextSingle()),
            EmitterArea.Disc => away * Radius * MathF.Sqrt(Chance.NextSingle()),
            EmitterArea.Box => (new Vector3(Chance.NextSingle(), Chance.NextSingle(), Chance.NextSingle()) - new Vector3(0.5f)) * Box,
            _ => away * Radius,
        };
        // A particle born right at the centre has no outward direction of its own, so it takes
        // away.
        var velocity = Around(Axis, Spread) * Pick(Speed) + position.UnitOr(away) * Pick(Outward);
        _particles[Count++] = new Particle
        {
            Position = WorldSpace ? Node.TransformPoint(position) + (_lastPosition - Node.Position) * lag : position,
            Velocity = WorldSpace ? Vector3.TransformNormal(velocity, Node.LocalToWorld) : velocity,
            Life = Math.Max(Pick(Life), 1e-3f),
            Size = Pick(Size),
            Angle = Pick(Angle),
            Spin = Pick(Spin),
            Seed = Chance.NextSingle(),
        };
    }

    private void Move(float seconds)
    {
        var unit = WorldSpace ? Node.LocalToWorld.LargestScale() : 1;
        var fall = (WorldSpace ? -Vector3.UnitY : Node.InverseTransformDirection(-Vector3.UnitY)) * (Gravity * unit * seconds);
        // Exponential, so that two steps of half a second lose as much speed as one of a second.
        var kept = MathF.Exp(-Drag * seconds);
        var center = WorldSpace ? Node.Position : Vector3.Zero;
        var turn = Quaternion.AngleAxis(Orbit * seconds, WorldSpace ? Node.TransformDirection(Axis) : Axis);
        var alive = 0;
        for (var i = 0; i < Count; i++)
        {
            var particle = _particles[i];
            particle.Age += seconds;
            if (particle.Age >= particle.Life)
            {
                continue;
            }

            particle.Velocity = turn * ((particle.Velocity + fall) * kept);
            particle.Position = center + turn * (particle.Position - center) + particle.Velocity * seconds;
            if (Wander != 0)
            {
                var phase = new Vector3(1.7f, 1.1f, 1.4f) * particle.Age + new Vector3(37, 71, 113) * particle.Seed;
                particle.Position += Vector3.Sin(phase) * (Wander * unit * seconds);
            }

            // alive never runs ahead of i, so no unread particle is overwritten and the order is
            // kept.
            _particles[alive++] = particle;
        }

        Count = alive;
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Angle;
        public float Spin;
        public float Seed;
    }
}
