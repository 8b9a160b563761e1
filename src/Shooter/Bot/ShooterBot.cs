/*
 * Turns the state of the world into player input: each call of Drive fills in the command it is
 * handed and moves nothing itself. It runs down its timers, refreshes the target when one is due,
 * then lets Retreat, Engage or Approach steer, in that order of priority; Retreat can call Engage
 * to shoot on the move. Target, visibility and path persist between calls, and Approach and
 * Retreat share the one path list, so a change between them has to reset it. Look is set before
 * movement, because LocalMove expresses a direction relative to the view after the turn.
 */
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Bot;

/// <summary>
/// The automatic player. It picks the nearest enemy it can reach, walks there round obstacles by the
/// navigation grid, turns onto the head at a human-like rate, fires when the crosshair is on the
/// target, strafes under fire and reloads in quiet moments. It drives tests, soak runs and benchmarks.
/// </summary>
public sealed class ShooterBot : IPlayerDriver
{
    /// <summary>
    /// Degrees per second on each axis; a frame of 1/60 s allows 7 degrees.
    /// </summary>
    private const float TurnRate = 420f;
    private const float RetargetPeriod = 0.3f;
    private const float RepathPeriod = 1f;
    /// <summary>
    /// The gap up to ReturnAbove stops the bot flickering between hiding and fighting: it leaves at
    /// 54 hit points and, still hidden at 60, comes back at 95.
    /// </summary>
    private const float RetreatBelow = 55f;
    private const float ReturnAbove = 95f;

    private readonly ShooterWorld world;
    private readonly List<Vector3> path = [];
    private Enemy? target;
    /// <summary>
    /// Written only by ChooseTarget, so it can lag the real line of sight by up to RetargetPeriod.
    /// </summary>
    private bool targetVisible;
    private int pathIndex;
    private float retarget;
    private float repath;
    private float strafe = 1f;
    private float strafeTimer;
    private float stuckTimer;
    private Vector3 lastFeet;
    private bool retreating;
    private Vector3? hideout;
    private float hideoutSearch;

    public ShooterBot(ShooterWorld world)
    {
        this.world = world;
    }

    public bool Enabled { get; set; }

    public Enemy? Target => target;

    public void Drive(PlayerController player, ref PlayerCommand command)
    {
        ArgumentNullException.ThrowIfNull(player);
        var dt = Runtime.Current.Clock.DeltaTime;
        retarget -= dt;
        repath -= dt;
        // A dead or missing target is replaced at once instead of waiting for the timer.
        if (retarget <= 0f || target is not { Alive: true })
        {
            retarget = RetargetPeriod;
            ChooseTarget(player);
        }

        if (target == null)
        {
            return;
        }

        var weapons = player.Weapons;
        // Switches only when both the clip and the reserve are empty; an empty clip with rounds in
        // reserve keeps the weapon.
        if (weapons.Current is { } current && current.bulletsLeft == 0 && current.bulletsToReload == 0)
        {
            command.Switch = -1;
        }

        UpdateRetreat(player);
        // When the search found no hideout, retreating is still set for this frame but the test
        // fails, so the bot fights on; the next UpdateRetreat clears the flag.
        if (retreating && hideout is { } spot)
        {
            Retreat(player, spot, dt, ref command);
        }
        else if (targetVisible)
        {
            Engage(player, target, dt, ref command);
        }
        else
        {
            Approach(player, dt, ref command);
            // Integer halves: a clip of 30 reloads at 14 rounds or fewer, a clip of 7 at 2 or
            // fewer.
            if (weapons.Current is { } weapon && weapon.bulletsLeft < weapon.bulletsPerClip / 2)
            {
                command.Reload = true;
            }
        }
    }

    /// <summary>Low on health, it breaks line of sight with every enemy that is fighting and waits to recover.</summary>
    private void UpdateRetreat(PlayerController player)
    {
        hideoutSearch -= Runtime.Current.Clock.DeltaTime;
        if (!retreating && player.HitPoints < RetreatBelow && hideoutSearch <= 0f)
        {
            // Limits the search to about once a second, since it can cast a ray per enemy for each
            // of 96 candidates.
            hideoutSearch = 1f;
            retreating = true;
            hideout = FindHideout(player);
            path.Clear();
            pathIndex = 0;
            if (hideout is { } spot)
            {
                world.Navigation?.FindPath(player.Feet, spot, path);
            }
        }
        else if (retreating && (player.HitPoints >= ReturnAbove || hideout == null))
        {
            retreating = false;
            hideout = null;
            // The path still leads to the hideout, so Approach must plan afresh.
            repath = 0f;
        }
    }

    /// <summary>The nearest spot seen by the fewest fighting enemies, if it is seen by fewer than where it stands.</summary>
    private Vector3? FindHideout(PlayerController player)
    {
        if (world.Navigation is not { } nav)
        {
            return null;
        }

        var eyeHeight = new Vector3(0f, PlayerController.EyeHeight, 0f);
        var here = Watchers(player.Feet + eyeHeight);
        Vector3? best = null;
        // Starting from the count at the player's own position means the first pick must be
        // strictly better; with no watchers here, nothing qualifies and the result is null.
        var bestWatchers = here;
        var bestDistance = float.MaxValue;
        // Six rings, 3 to 18 units out, with 16 points each, all at the height of the player's
        // feet.
        for (var ring = 3; ring <= 18; ring += 3)
        {
            for (var i = 0; i < 16; i++)
            {
                var angle = i * (MathF.Tau / 16f);
                var candidate = player.Feet + new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
                if (!nav.IsWalkable(candidate))
                {
                    continue;
                }

                var watchers = Watchers(candidate + eyeHeight);
                var distance = Vector3.DistanceSquared(candidate, player.Feet);
                // Fewer watchers wins first; distance only settles ties with a spot already
                // chosen.
                if (watchers < bestWatchers || (watchers == bestWatchers && best != null && distance < bestDistance))
                {
                    bestWatchers = watchers;
                    bestDistance = distance;
                    best = candidate;
                }
            }
        }

        return best;
    }

    /// <summary>How many fighting enemies could see a point.</summary>
    private int Watchers(Vector3 eye)
    {
        var count = 0;
        var enemies = world.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // The ray cast comes last so that the cheaper tests spare it; an enemy without a brain
            // does not count.
            if (enemy.Alive && enemy.Brain?.Alerted == true && Vector3.DistanceSquared(enemy.Head, eye) < 60f * 60f && world.Physics.LineOfSight(enemy.Head, eye))
            {
                count++;
            }
        }

        return count;
    }

    private void Retreat(PlayerController player, Vector3 spot, float dt, ref PlayerCommand command)
    {
        var feet = player.Feet;
        while (pathIndex < path.Count && Flat(path[pathIndex] - feet).Length() < 0.6f)
        {
            pathIndex++;
        }

        var goal = pathIndex < path.Count ? path[pathIndex] : spot;
        var direction = Flat(goal - feet);
        if (targetVisible && target != null)
        {
            Engage(player, target, dt, ref command);
        }
        else if (direction.LengthSquared() > 1e-4f)
        {
            TurnTowards(player, feet + (Vector3.Normalize(direction) * 10f) + new Vector3(0f, PlayerController.EyeHeight, 0f), dt, ref command);
        }

        // Engage has written its own strafe and aim, which are replaced here so that the run for
        // cover wins; its Look and Fire stay.
        command.Move = Vector2.Zero;
        command.Aim = false;
        // Stops within 0.2 units of the goal, the square root of 0.04, rather than jittering over
        // it.
        if (direction.LengthSquared() > 0.04f)
        {
            command.Move = LocalMove(player, Vector3.Normalize(direction), command.Look.X);
            command.Sprint = true;
        }
    }

    /// <summary>
    /// Projects a flat world direction onto the view's right and forward axes. Yaw 0 faces negative
    /// z and yaw 90 faces positive x, so running towards positive x at yaw 90 gives (0, 1). Adding
    /// yawChange keeps the run straight while the view turns.
    /// </summary>
    private static Vector2 LocalMove(PlayerController player, Vector3 direction, float yawChange)
    {
        var yaw = (player.Yaw + yawChange) * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        return new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
    }

    private void ChooseTarget(PlayerController player)
    {
        var eye = player.Eye;
        Enemy? bestVisible = null;
        Enemy? bestAny = null;
        var visibleDistance = float.MaxValue;
        var anyDistance = float.MaxValue;
        var enemies = world.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Alive || !enemy.Node.IsShownInTree)
            {
                continue;
            }

            var distance = Vector3.Distance(eye, enemy.Head);
            if (distance < anyDistance)
            {
                anyDistance = distance;
                bestAny = enemy;
            }

            if (distance < visibleDistance && distance < (player.Weapons.Current?.Spec.Range ?? 0f) && world.Physics.LineOfSight(eye, enemy.Head))
            {
                visibleDistance = distance;
                bestVisible = enemy;
            }
        }

        // Switching targets wastes the damage already dealt: keep a living target while it stays in view.
        if (target is { Alive: true } current && current.Node.IsShownInTree && world.Physics.LineOfSight(eye, current.Head))
        {
            targetVisible = true;
            return;
        }

        // An enemy in range and in view beats a nearer hidden one; a hidden one is only something
        // to walk towards.
        var chosen = bestVisible ?? bestAny;
        targetVisible = bestVisible != null;
        if (chosen != target)
        {
            target = chosen;
            repath = 0f;
        }
    }

    private void Engage(PlayerController player, Enemy enemy, float dt, ref PlayerCommand command)
    {
        var distance = Vector3.Distance(player.Eye, enemy.Head);
        var aimPoint = distance < 30f ? enemy.Head : enemy.Chest;
        var error = TurnTowards(player, aimPoint, dt, ref command);
        command.Aim = distance > 10f;
        var onTarget = world.Physics.Raycast(player.Eye, player.LookDirection, player.Weapons.Current?.Spec.Range ?? 0f, Layers.PlayerWeaponMask, out var hit)
            && hit.Collider.Damageable != null;
        // Fires on anything damageable under the crosshair, or once the aim error, measured before
        // this frame's turn, is below 0.8 degrees.
        command.Fire = onTarget || error < 0.8f;
        strafeTimer -= dt;
        if (strafeTimer <= 0f)
        {
            // Changes side every 0.6 to 1.4 seconds.
            strafeTimer = 0.6f + ((float)Runtime.Current.Random.NextDouble() * 0.8f);
            strafe = -strafe;
        }

        command.Move = new Vector2(strafe * (command.Aim ? 0.5f : 1f), distance > 18f ? 0.6f : 0f);
    }

    private void Approach(PlayerController player, float dt, ref PlayerCommand command)
    {
        var feet = player.Feet;
        if (repath <= 0f)
        {
            repath = RepathPeriod;
            pathIndex = 0;
            world.Navigation?.FindPath(feet, target!.Feet, path);
        }

        while (pathIndex < path.Count && Flat(path[pathIndex] - feet).Length() < 0.6f)
        {
            pathIndex++;
        }

        // Drive has already returned when target is null. With no waypoint left, or no navigation,
        // the bot heads straight for the enemy.
        var goal = pathIndex < path.Count ? path[pathIndex] : target!.Feet;
        var direction = Flat(goal - feet);
        if (direction.LengthSquared() < 1e-4f)
        {
            return;
        }

        direction = Vector3.Normalize(direction);
        TurnTowards(player, feet + (direction * 10f) + new Vector3(0f, PlayerController.EyeHeight, 0f), dt, ref command);
        command.Move = LocalMove(player, direction, command.Look.X);
        command.Sprint = true;
        stuckTimer += dt;
        // Once a second of approach time, less than 0.5 units gained since the last sample counts
        // as stuck, and a jump and a new path try to free it.
        if (stuckTimer > 1f)
        {
            if (Vector3.Distance(lastFeet, feet) < 0.5f)
            {
                command.Jump = true;
                repath = 0f;
            }

            stuckTimer = 0f;
            lastFeet = feet;
        }
    }

    /// <summary>Turns the view towards a point at the bot's turn rate; returns the angle left, in degrees.</summary>
    private static float TurnTowards(PlayerController player, Vector3 point, float dt, ref PlayerCommand command)
    {
        var delta = point - player.Eye;
        var wantedYaw = MathF.Atan2(delta.X, -delta.Z) * (180f / MathF.PI);
        var wantedPitch = MathF.Atan2(delta.Y, new Vector2(delta.X, delta.Z).Length()) * (180f / MathF.PI);
        // Wraps the difference so the turn goes the short way: wanted 170 at yaw -170 gives 880,
        // remainder 160, error -20 rather than 340.
        var yawError = ((wantedYaw - player.Yaw + 540f) % 360f) - 180f;
        var pitchError = wantedPitch - player.Pitch;
        var step = TurnRate * dt;
        command.Look = new Vector2(Math.Clamp(yawError, -step, step), Math.Clamp(pitchError, -step, step));
        return MathF.Sqrt((yawError * yawError) + (pitchError * pitchError));
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
