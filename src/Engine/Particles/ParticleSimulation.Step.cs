/*
 * Moves the simulation forward by dt. StepCore, run for a frame's step and repeatedly by Advance,
 * first emits and then updates, so newborns move in the step that made them. EmitOverStep walks
 * the cycle, turns rates into whole counts and fires bursts, both through EmitMany, which appends
 * to the packed array. UpdateParticles removes the dead by swapping in the last particle, so an
 * index is no lasting identity, and leaves bounds ready for culling. Random draws share one
 * stream: reordering them changes what a fixed seed produces.
 */
using System.Numerics;

namespace Stonewake.Engine.Particles;

/// <summary>The step: emission over time, distance and bursts, then moving and ageing every particle.</summary>
public sealed partial class ParticleSimulation
{
    private Matrix3x2 EmitterToSimulation()
    {
        switch (Main.simulationSpace)
        {
            case SimulationSpace.Local:
                return Matrix3x2.Identity;
            case SimulationSpace.World:
                return emitterToWorld;
            default:
                return Matrix3x2.Invert(containerToWorld, out var inv) ? emitterToWorld * inv : emitterToWorld;
        }
    }

    private void StepCore(float dt)
    {
        EnsureCapacity();
        clock += dt;
        if (emitting)
        {
            EmitOverStep(dt);
        }

        UpdateParticles(dt);
        if (!emitting && count == 0)
        {
            playing = false;
        }
    }

    private void EmitOverStep(float dt)
    {
        var emitDt = dt;
        if (delayRemaining > 0f)
        {
            delayRemaining -= dt;
            if (delayRemaining > 0f)
            {
                return;
            }

            // The delay is now zero or negative, and its overshoot is the time left to emit: delay
            // 0.01 with dt 0.03 leaves 0.02.
            emitDt = -delayRemaining;
            delayRemaining = 0f;
        }

        // The floor also keeps the loop below finite: with a zero duration a looping system would
        // take 0 each round and never use up emitDt.
        var duration = MathF.Max(0.0001f, Main.duration);
        var origin = Vector2.Transform(Vector2.Zero, EmitterToSimulation());
        while (emitDt > 0f && emitting)
        {
            // Splits the step at the cycle's end: duration 1, cycleTime 0.9 and emitDt 0.3 take
            // 0.1, then, if looping, 0.2 in the next cycle.
            var take = MathF.Min(emitDt, duration - cycleTime);
            var t0 = cycleTime;
            cycleTime += take;
            emitDt -= take;

            if (Emission.enabled)
            {
                var rate = Emission.rateOverTime.Evaluate(cycleTime / duration, random.Next());
                emitAccumulator += MathF.Max(0f, rate) * take;
                if (hasLastOrigin && Main.simulationSpace != SimulationSpace.Local)
                {
                    var perUnit = Emission.rateOverDistance.Evaluate(cycleTime / duration, random.Next());
                    // The factor take / dt gives each piece its share of the whole step's travel:
                    // 2 units at 3 per unit, over half the step, adds 3.
                    distanceAccumulator += MathF.Max(0f, perUnit) * Vector2.Distance(lastOrigin, origin) * (take / dt);
                }

                // Fractions carry over to later steps, and the two are cut separately: 0.6 and 0.6
                // emit nothing yet.
                var n = (int)emitAccumulator + (int)distanceAccumulator;
                emitAccumulator -= (int)emitAccumulator;
                distanceAccumulator -= (int)distanceAccumulator;
                if (n > 0)
                {
                    EmitMany(n, dt);
                }

                FireBursts(t0, cycleTime, duration);
            }

            if (cycleTime >= duration - 1e-6f)
            {
                if (Main.loop)
                {
                    ResetCycle();
                }
                else
                {
                    emitting = false;
                }
            }
        }

        // Set only after the loop, since every piece and EmitMany need the previous step's origin.
        lastOrigin = origin;
        hasLastOrigin = true;
    }

    private void FireBursts(float t0, float t1, float duration)
    {
        var bursts = Emission.bursts;
        for (var i = 0; i < bursts.Length; i++)
        {
            ref readonly var b = ref bursts[i];
            // Catches up on repeats within one piece: time 0, interval 0.1 and a piece from 0 to
            // 0.25 fire at 0, 0.1 and 0.2. A cycleCount of 0 or less leaves only the duration as
            // limit.
            while (burstNext[i] <= t1 && burstNext[i] < duration && (b.cycleCount <= 0 || burstFired[i] < b.cycleCount))
            {
                // Bursts at time 0 fire on the first step; others once the cycle passes them.
                if (burstNext[i] >= t0 || (t0 == 0f && burstNext[i] <= 0f))
                {
                    if (b.probability >= 1f || random.Next() < b.probability)
                    {
                        EmitMany((int)MathF.Round(b.count.Evaluate(t1 / duration, random.Next())), 0f);
                    }
                }

                // A failed probability roll still uses up a cycle.
                burstFired[i]++;
                // The floor moves a zero interval on, or a burst with no count limit would never
                // leave the loop.
                burstNext[i] += MathF.Max(0.0001f, b.repeatInterval);
            }
        }
    }

    private void EmitMany(int amount, float stepTime)
    {
        if (amount <= 0)
        {
            return;
        }

        var toSim = EmitterToSimulation();
        var origin = Vector2.Transform(Vector2.Zero, toSim);
        var back = hasLastOrigin && Main.simulationSpace != SimulationSpace.Local ? lastOrigin - origin : Vector2.Zero;
        var norm = Main.duration <= 0f ? 0f : cycleTime / Main.duration;
        for (var k = 0; k < amount; k++)
        {
            // Births over the limit are lost, not queued: the accumulators have already given them
            // up.
            if (count >= particles.Length || count >= Main.maxParticles)
            {
                return;
            }

            Shape.Sample(ref random, out var point, out var dir);
            ref var p = ref particles[count];
            // Runs up to 1: four births get 0.25, 0.5, 0.75 and 1, so the last is at the present
            // origin and, with a stepTime of 0.04, the first is 0.03 older.
            var u = (k + 1f) / amount;

            // Spread the births of one step along the path the emitter took, so fast emitters leave no gaps.
            p.position = Vector2.Transform(point, toSim) + (back * (1f - u));
            p.velocity = Vector2.TransformNormal(dir, toSim) * Main.startSpeed.Evaluate(norm, random.Next());
            p.startLifetime = MathF.Max(0.0001f, Main.startLifetime.Evaluate(norm, random.Next()));
            p.remainingLifetime = p.startLifetime - (stepTime * (1f - u));
            p.startSize = Main.startSize.Evaluate(norm, random.Next());
            p.startColor = Main.startColor.Evaluate(norm, random.Next());
            p.rotation = Main.startRotation.Evaluate(norm, random.Next());
            p.randomSeed = random.NextUInt();
            p.angularVelocity = RotationOverLifetime.enabled ? RotationOverLifetime.angularVelocity.Evaluate(0f, ParticleRandom.Hash01(p.randomSeed, 3)) : 0f;
            if (trailCounts.Length > count)
            {
                trailCounts[count] = 0;
                trailHeads[count] = 0;
            }

            count++;
        }
    }

    private void UpdateParticles(float dt)
    {
        var norm = Main.duration <= 0f ? 0f : cycleTime / Main.duration;
        var gravity = Gravity * Main.gravityModifier.Evaluate(norm, 0.5f);
        // Gravity is a world direction, but local velocities turn with the emitter; the inverse
        // pose keeps the pull pointing the same way in the world.
        if (Main.simulationSpace == SimulationSpace.Local && Matrix3x2.Invert(emitterToWorld, out var inv))
        {
            gravity = Vector2.TransformNormal(gravity, inv);
        }

        var dv = gravity * dt;
        var limit = LimitVelocity.enabled;
        // Share of the excess speed kept. The exponent makes dampen a rate per 1/30 s: 0.5 keeps
        // half over that time, whether in one step or in two that keep 0.707 each.
        var keep = limit ? MathF.Pow(1f - Math.Clamp(LimitVelocity.dampen, 0f, 1f), dt * 30f) : 1f;
        // Clamped at 0, as a long step would otherwise reverse the velocity: drag 5 with dt 0.3
        // gives -0.5.
        var drag = limit && LimitVelocity.drag > 0f ? MathF.Max(0f, 1f - (LimitVelocity.drag * dt)) : 1f;
        var trails = Trails.enabled && trailPoints.Length > 0;
        var minDist2 = Trails.minVertexDistance * Trails.minVertexDistance;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, pad = 0f;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // No i++ here: the last particle now sits at i and has not been updated yet.
                RemoveAt(i);
                continue;
            }

            p.velocity += dv;
            if (limit)
            {
                var speed = p.velocity.Length();
                var cap = LimitVelocity.limit.Evaluate(p.NormalizedAge, ParticleRandom.Hash01(p.randomSeed, 5));
                if (speed > cap && speed > 0f)
                {
                    var target = cap + ((speed - cap) * keep);
                    p.velocity *= target / speed;
                }

                p.velocity *= drag;
            }

            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            if (trails)
            {
                UpdateTrail(i, p.position, p.startLifetime, minDist2);
            }

            // Bounds as they move, for culling without another pass.
            x0 = MathF.Min(x0, p.position.X);
            y0 = MathF.Min(y0, p.position.Y);
            x1 = MathF.Max(x1, p.position.X);
            y1 = MathF.Max(y1, p.position.Y);
            pad = MathF.Max(pad, p.startSize);
            i++;
        }

        boundsMin = new Vector2(x0, y0);
        boundsMax = new Vector2(x1, y1);
        boundsPad = pad;
        boundsFresh = true;
    }

    private void UpdateTrail(int index, Vector2 position, float lifetime, float minDist2)
    {
        const int cap = ParticleTrailModule.maxPoints;
        var baseIndex = index * cap;
        var n = trailCounts[index];
        var head = trailHeads[index];
        var life = Trails.lifetime.Evaluate(0f, ParticleRandom.Hash01(particles[index].randomSeed, 7)) * lifetime;

        // Drop points that have outlived the trail (the oldest are at the tail of the ring).
        while (n > 0)
        {
            // Oldest point first; times rise towards the head, so the first one young enough ends
            // the search.
            var tail = (head - n + cap) % cap;
            if (clock - trailTimes[baseIndex + tail] <= life)
            {
                break;
            }

            n--;
        }

        var last = (head - 1 + cap) % cap;
        if (n == 0 || Vector2.DistanceSquared(trailPoints[baseIndex + last], position) >= minDist2)
        {
            trailPoints[baseIndex + head] = position;
            trailTimes[baseIndex + head] = clock;
            // A full ring overwrites its oldest point and the count stays at cap. Counts and heads
            // are bytes, so maxPoints has to fit in one.
            head = (byte)((head + 1) % cap);
            n = (byte)Math.Min(n + 1, cap);
        }

        trailCounts[index] = n;
        trailHeads[index] = head;
    }

    private void RemoveAt(int i)
    {
        var last = count - 1;
        if (i != last)
        {
            particles[i] = particles[last];
            if (trailPoints.Length > 0)
            {
                const int cap = ParticleTrailModule.maxPoints;
                // The whole ring is copied slot for slot, because the head only has meaning within
                // its own block.
                Array.Copy(trailPoints, last * cap, trailPoints, i * cap, cap);
                Array.Copy(trailTimes, last * cap, trailTimes, i * cap, cap);
                trailCounts[i] = trailCounts[last];
                trailHeads[i] = trailHeads[last];
            }
        }

        count--;
    }
}
