using Plumo.Kit;
using Plumo.Simulation.Model;
using Plumo.Simulation.Systems;

namespace Plumo.Simulation.Tests.Rules;

/// <summary>
/// A simple scripted player: at every bounce it picks the highest platform above that it can reach in one jump
/// (the lowest one above when none is in reach) and steers straight at it, the short way round the wrap.
/// </summary>
internal sealed unsafe class ClimbingBot
{
    private const long Gravity = 655;
    private const long MaxRise = 170000;
    private static readonly long Jump = PlatformerAssets.JumpPower.RawValue;
    private bool _hasTarget;
    private long _lastVy;
    private EntityHandle _target;

    public sbyte Steer(Sim sim)
    {
        Frame f = sim.F;
        EntityHandle player = sim.Player;
        if (!f.TryGetPointer(player, out PlatformerCharacterController* c) || !f.TryGetPointer(player, out Placement2D* t))
        {
            return 0;
        }
        if (sim.Gameplay->State == EGameplayState.Waiting)
        {
            return 1;
        }
        bool apex = _lastVy > 0 && c->Velocity.Y.RawValue <= 0;
        _lastVy = c->Velocity.Y.RawValue;
        if (apex && _target.IsValid && f.Exists(_target) && f.TryGetPointer(_target, out Placement2D* aimed)
            && aimed->Position.Y < c->Progress - c->ScreenOffset)
        {
            // Thrown higher than planned (an air puff): the old target now lies below the screen.
            ChooseBelow(f, t, c);
        }
        if (c->Grounded == 1 || !_hasTarget || !f.Exists(_target))
        {
            Choose(f, t, c, avoidAcorns: true);
            if (!_hasTarget)
            {
                Choose(f, t, c, avoidAcorns: false);
            }
        }
        // Last-moment dodge: an acorn just above and nearly in line is worth more than the target.
        if (FindAcorn(f, t, out Fixed acornX, out Fixed acornY) && acornY - t->Position.Y < 3)
        {
            Fixed away = Wrapped(t->Position.X - acornX);
            if (FixedMath.Abs(away) < Fixed.FromRaw(Fixed.RawOne / 2))
            {
                return away.RawValue >= 0 ? (sbyte)127 : (sbyte)-127;
            }
        }
        if (!_hasTarget)
        {
            return 0;
        }
        Fixed dx = Wrapped(f.GetPointer<Placement2D>(_target)->Position.X - t->Position.X);
        long m = dx.RawValue * 127 / (Fixed.RawOne / 4);
        return (sbyte)Math.Clamp(m, -127, 127);
    }

    private void Choose(Frame f, Placement2D* t, PlatformerCharacterController* c, bool avoidAcorns)
    {
        long feet = (t->Position - new FixedVector2(0, c->LegsOffset)).Y.RawValue;
        Fixed acornX = default;
        long bestSteady = long.MinValue;
        EntityHandle bestSteadyEntity = default;
        long best = long.MinValue, lowest = long.MaxValue, under = long.MaxValue;
        EntityHandle bestEntity = default, lowestEntity = default, underEntity = default;
        bool acorn = avoidAcorns && FindAcorn(f, t, out acornX, out _);
        var platforms = f.Filter<JumpPlatform, Platform, Placement2D>();
        while (platforms.Next(out EntityHandle e, out JumpPlatform* _, out Platform* p, out Placement2D* pt))
        {
            if (p->Level != c->Level || (f.TryGetPointer(e, out OneTimePlatform* once) && once->Used == 1))
            {
                continue;
            }
            long rise = pt->Position.Y.RawValue - feet;
            long across = Math.Abs(Wrapped(pt->Position.X - t->Position.X).RawValue);
            if (rise > -Fixed.RawOne * 6 / 10 && rise < Fixed.RawOne / 5 && across < Fixed.RawOne && across < under && once is null)
            {
                under = across;
                underEntity = e;
            }
            if (acorn && Math.Abs(Wrapped(pt->Position.X - acornX).RawValue) < Fixed.RawOne * 6 / 10)
            {
                continue;
            }
            if (rise < Fixed.RawOne / 2 || rise > MaxRise)
            {
                continue;
            }
            if (rise < lowest)
            {
                lowest = rise;
                lowestEntity = e;
            }
            long reach = Reach(rise);
            long dx = Math.Abs(Wrapped(pt->Position.X - t->Position.X).RawValue);
            // A platform riding up and down may be gone by the time the bird comes down: a target of last resort.
            bool rides = f.TryGetPointer(e, out MovingPlatform* mover) && mover->Direction == 1;
            if (dx <= reach && !rides && rise > bestSteady)
            {
                bestSteady = rise;
                bestSteadyEntity = e;
            }
            if (dx <= reach && rise > best)
            {
                best = rise;
                bestEntity = e;
            }
        }
        // Nothing in reach: bounce in place on what is underfoot and wait for the movers to come round.
        _hasTarget = best != long.MinValue || under != long.MaxValue || lowest != long.MaxValue;
        _target = bestSteady != long.MinValue ? bestSteadyEntity : best != long.MinValue ? bestEntity : under != long.MaxValue ? underEntity : lowestEntity;
    }

    /// <summary>At the top of a jump: the highest platform below the feet and above the screen's bottom.</summary>
    private void ChooseBelow(Frame f, Placement2D* t, PlatformerCharacterController* c)
    {
        long feet = t->Position.Y.RawValue - c->LegsOffset.RawValue;
        long floor = (c->Progress - c->ScreenOffset).RawValue;
        long best = long.MinValue;
        var platforms = f.Filter<JumpPlatform, Platform, Placement2D>();
        while (platforms.Next(out EntityHandle e, out JumpPlatform* _, out Platform* p, out Placement2D* pt))
        {
            long y = pt->Position.Y.RawValue;
            if (p->Level != c->Level || y > feet || y < floor || y <= best
                || (f.TryGetPointer(e, out OneTimePlatform* once) && once->Used == 1))
            {
                continue;
            }
            long fall = feet - y;
            long ticks = 1;
            for (long d = 0, v = 0; d < fall; ticks++)
            {
                v = Math.Min(v + Gravity, 13107);
                d += v;
            }
            long dx = Math.Abs(Wrapped(pt->Position.X - t->Position.X).RawValue);
            if (dx <= ticks * MovementSystem.FullSpeedRaw * 8 / 10 + Fixed.RawOne / 2)
            {
                best = y;
                _target = e;
                _hasTarget = true;
            }
        }
    }

    /// <summary>A falling acorn above the bird, if any.</summary>
    private static bool FindAcorn(Frame f, Placement2D* t, out Fixed x, out Fixed y)
    {
        var acorns = f.Filter<FallingEnemy, Placement2D>();
        while (acorns.Next(out EntityHandle _, out FallingEnemy* _, out Placement2D* at))
        {
            if (at->Position.Y > t->Position.Y - 1)
            {
                x = at->Position.X;
                y = at->Position.Y;
                return true;
            }
        }
        x = default;
        y = default;
        return false;
    }

    /// <summary>How far sideways the bird gets before it comes down to a surface <paramref name="rise"/> above.</summary>
    private static long Reach(long rise)
    {
        long v = Jump, y = 0;
        int ticks = 0;
        while (ticks < 200)
        {
            y += v;
            v -= Gravity;
            ticks++;
            if (v < 0 && y < rise + 2000)
            {
                break;
            }
        }
        return ticks * MovementSystem.FullSpeedRaw * 8 / 10 + Fixed.RawOne / 2;
    }

    private static Fixed Wrapped(Fixed dx)
    {
        long width = MovementSystem.RightBorder.RawValue * 2;
        long d = dx.RawValue;
        if (d > width / 2)
        {
            d -= width;
        }
        else if (d < -width / 2)
        {
            d += width;
        }
        return Fixed.FromRaw(d);
    }
}
