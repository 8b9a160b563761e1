/*
 * Drives one enemy as a small state machine stepped by Update. Each frame it ticks the gun, looks
 * for the player when the sight timer runs out, then patrols if calm or fights if not, and last
 * moves the hit volumes to where the body now stands. Sight, gunfire, hits and group warnings all
 * record a last known position, and a calm enemy goes to Fight through Enter, which sets each
 * phase's timer and path. Fight then alternates with Cover or Advance, and no transition leads
 * back to Calm.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// What an enemy does: patrol or guard until it sees the player or hears a shot, tell its group,
/// then alternate between firing bursts and moving to cover or closing in. Shots land by chance,
/// worse at range, against a moving target and just after spotting, so a fight is winnable.
/// </summary>
public sealed class EnemyAi : Controller
{
    private const float Radius = 0.35f;
    private const float SightPeriod = 0.2f;
    private const float HearingRange = 30f;
    private const float TurnRate = 260f;
    private const float Leash = 14f;

    private readonly Enemy enemy;
    private readonly List<Vector3> path = [];
    private readonly Action<Vector3> onGunfire;
    private int pathIndex;
    private int patrolIndex;
    private float sightTimer;
    private float phaseTimer;
    private readonly EnemyGun gun;
    /// <summary>
    /// Starts far above the 2 s limit in Look, so the first sighting counts as a fresh one.
    /// </summary>
    private float sinceSeen = 99f;
    private bool seesPlayer;
    private Phase phase = Phase.Calm;
    private Vector3 lastKnown;
    private float postYaw;
    private Vector3? post;
    private float calmTime;

    /// <summary>
    /// The gun receives this object before the constructor has finished, so onGunfire is still
    /// unset while EnemyGun is being built.
    /// </summary>
    public EnemyAi(Enemy enemy, WorldNode muzzle)
    {
        this.enemy = enemy;
        Muzzle = muzzle;
        gun = new EnemyGun(enemy, muzzle, this);
        onGunfire = Heard;
    }

    private enum Phase
    {
        Calm,
        Fight,
        Cover,
        Advance,
    }

    /// <summary>Points walked in turn while calm; empty for a guard.</summary>
    public IReadOnlyList<Vector3> PatrolRoute { get; set; } = [];

    public WorldNode Muzzle { get; }

    public bool Alerted => phase != Phase.Calm;

    public float Yaw { get; private set; }

    /// <summary>Seconds since its last shot.</summary>
    public float SinceShot => gun.SinceShot;

    /// <summary>
    /// Also sets the middle of a guard's sweep, which a plain SetYaw leaves as it was.
    /// </summary>
    public void Face(float yaw)
    {
        postYaw = yaw;
        SetYaw(yaw);
    }

    /// <summary>Alerted by the group or a hit: it now knows where the player was.</summary>
    public void Alert(Vector3 playerPosition)
    {
        if (!enemy.Alive)
        {
            return;
        }

        // Refreshed even in a fight, so a later shot or hit redirects the search; only a calm
        // enemy changes phase. Alert does not tell the group itself: Attacked and Look do that.
        lastKnown = playerPosition;
        if (phase == Phase.Calm)
        {
            gun.Spotted();
            Enter(Phase.Fight);
        }
    }

    public void Attacked(Vector3 attackerPosition)
    {
        Alert(attackerPosition);
        enemy.Group?.Alert(attackerPosition, enemy);
    }

    /// <summary>
    /// Called when the enemy dies. Update does nothing once it is dead, so the attack token has to
    /// be handed back here.
    /// </summary>
    public void Stop()
    {
        path.Clear();
        enemy.World.ReleaseAttackToken(this);
    }

    protected override void Awake()
    {
        post = enemy.Feet;
        // A random first delay spreads the line-of-sight checks of enemies created together over
        // different frames.
        sightTimer = (float)Random.NextDouble() * SightPeriod;
        enemy.World.Gunfire += onGunfire;
    }

    /// <summary>
    /// The world's event would otherwise keep this object referenced and go on calling Heard after
    /// it is destroyed.
    /// </summary>
    protected override void OnDestroy() => enemy.World.Gunfire -= onGunfire;

    protected override void Update()
    {
        var dt = Clock.DeltaTime;
        if (!enemy.Alive || dt <= 0f || enemy.World.Player is not { } player)
        {
            return;
        }

        gun.Tick(dt);
        sinceSeen += dt;
        sightTimer -= dt;
        if (sightTimer <= 0f)
        {
            // Adding the period instead of assigning it carries the overshoot on: a timer at
            // -0.006 becomes 0.194, so looks keep to five a second on average.
            sightTimer += SightPeriod;
            // A dead player is passed as null, which clears seesPlayer and so stops the shooting.
            Look(player.IsDead ? null : player);
        }

        if (phase == Phase.Calm)
        {
            Patrol(dt);
        }
        else
        {
            Fight(player, dt);
        }

        enemy.SyncParts();
    }

    private void Look(Player.PlayerController? player)
    {
        // The answer holds until the next look, so the fight may act on a sighting up to about 0.2
        // s old.
        seesPlayer = false;
        if (player == null)
        {
            return;
        }

        var toPlayer = player.Eye - enemy.Head;
        var distance = toPlayer.Length();
        if (distance > enemy.Kind.SightRange)
        {
            return;
        }

        // The tiny X offset avoids normalising a zero vector when the player is directly above or
        // below.
        var flat = Vector2.Normalize(new Vector2(toPlayer.X, toPlayer.Z) + new Vector2(1e-5f, 0f));
        // Yaw 0 faces -Z and 90 faces +X, the same convention TurnTowards uses.
        var facing = new Vector2(MathF.Sin(Yaw * (MathF.PI / 180f)), -MathF.Cos(Yaw * (MathF.PI / 180f)));
        // A dot product of 0.45 allows about 63 degrees to either side. An alerted enemy, or one
        // within 6 units, notices the player in any direction, but still needs a clear line of
        // sight.
        var inView = Alerted || distance < 6f || Vector2.Dot(flat, facing) > 0.45f;
        if (!inView || !enemy.World.Physics.LineOfSight(enemy.Head, player.Eye))
        {
            return;
        }

        seesPlayer = true;
        // Has to be tested before sinceSeen is reset below, or the gap would be lost.
        if (sinceSeen > 2f)
        {
            // Catching sight again takes a moment to aim, as the first sighting does.
            gun.Spotted();
        }

        sinceSeen = 0f;
        lastKnown = player.Feet;
        if (phase == Phase.Calm)
        {
            gun.Spotted();
            Enter(Phase.Fight);
            enemy.Group?.Alert(lastKnown, enemy);
        }
    }

    private void Heard(Vector3 position)
    {
        if (enemy.Alive && Vector3.DistanceSquared(position, enemy.Feet) < HearingRange * HearingRange)
        {
            Alert(position);
        }
    }

    private void Patrol(float dt)
    {
        if (PatrolRoute.Count == 0)
        {
            // A guard keeps to its post and sweeps its sector.
            calmTime += dt;
            // Swings 50 degrees to either side of the post's yaw, one full sweep taking about 18
            // s.
            SetYaw(postYaw + (50f * MathF.Sin(calmTime * 0.35f)));
            return;
        }

        var target = PatrolRoute[patrolIndex];
        if (Walk(target, dt, 1.6f))
        {
            patrolIndex = (patrolIndex + 1) % PatrolRoute.Count;
        }
    }

    private void Fight(Player.PlayerController player, float dt)
    {
        phaseTimer -= dt;
        TurnTowards(seesPlayer ? player.Feet : lastKnown, dt);
        switch (phase)
        {
            case Phase.Fight:
                if (seesPlayer)
                {
                    gun.Shoot(player, dt, Random);
                }
                else if (sinceSeen > 1.5f)
                {
                    // Enter resets phaseTimer to 4 s, so the check below cannot switch phase again
                    // in the same frame.
                    Enter(Phase.Advance);
                }

                if (phaseTimer <= 0f)
                {
                    Enter(enemy.Kind.Rusher ? Phase.Advance : Phase.Cover);
                }

                break;
            case Phase.Cover:
            case Phase.Advance:
                var arrived = FollowPath(dt, enemy.Kind.Speed);
                // Closing in ends early once the player is in sight and near enough: 7 units for a
                // rusher, 20 for the others.
                if (phase == Phase.Advance && seesPlayer && Vector3.Distance(player.Feet, enemy.Feet) < (enemy.Kind.Rusher ? 7f : 20f))
                {
                    arrived = true;
                }

                // An empty path counts as arrived, so when no cover or route is found the enemy is
                // back in Fight on the next update.
                if (arrived || phaseTimer <= 0f)
                {
                    Enter(Phase.Fight);
                }

                break;
        }
    }

    private void Enter(Phase next)
    {
        // The token is given up on leaving the firing phase, so an enemy on the move doesn't hold
        // it.
        if (next != Phase.Fight)
        {
            enemy.World.ReleaseAttackToken(this);
        }

        phase = next;
        path.Clear();
        pathIndex = 0;
        var random = Random;
        switch (next)
        {
            case Phase.Fight:
                phaseTimer = 2f + ((float)random.NextDouble() * 1.8f);
                gun.Ready(random);
                break;
            case Phase.Cover:
                phaseTimer = 3.5f;
                if (FindCover() is { } cover)
                {
                    enemy.World.Navigation?.FindPath(enemy.Feet, cover, path);
                }

                break;
            case Phase.Advance:
                phaseTimer = 4f;
                enemy.World.Navigation?.FindPath(enemy.Feet, AdvanceGoal(), path);
                break;
        }
    }

    /// <summary>
    /// Where to close in: the player's last known position for a rusher; for the others no further
    /// than a leash from their post, so a level is fought area by area rather than by the whole crowd.
    /// </summary>
    private Vector3 AdvanceGoal()
    {
        // Keeps the height of the post and measures the leash on the flat. With the player 20
        // units east of the post, the goal is 14 units east; a distance of 0 takes the first
        // branch and is never divided by.
        post ??= enemy.Feet;
        var home = post.Value;
        var away = lastKnown - home;
        away.Y = 0f;
        var distance = away.Length();
        return enemy.Kind.Rusher || distance <= Leash ? lastKnown : home + (away / distance * Leash);
    }

    /// <summary>A nearby walkable spot from which the player's last known position cannot be seen.</summary>
    private Vector3? FindCover()
    {
        if (enemy.World.Navigation is not { } nav)
        {
            return null;
        }

        var random = Random;
        var eye = lastKnown + new Vector3(0f, Player.PlayerController.EyeHeight, 0f);
        for (var attempt = 0; attempt < 10; attempt++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var distance = 3f + ((float)random.NextDouble() * 5f);
            // Tries up to ten random spots 3 to 8 units away, testing the view from 1.2 above each
            // one to the height of the player's eyes.
            var candidate = enemy.Feet + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
            if (nav.IsWalkable(candidate) && !enemy.World.Physics.LineOfSight(candidate + new Vector3(0f, 1.2f, 0f), eye))
            {
                return candidate;
            }
        }

        return null;
    }

    private bool FollowPath(float dt, float speed)
    {
        if (pathIndex >= path.Count)
        {
            return true;
        }

        if (Walk(path[pathIndex], dt, speed))
        {
            pathIndex++;
        }

        return pathIndex >= path.Count;
    }

    /// <summary>Steps towards a point; true once there.</summary>
    private bool Walk(Vector3 target, float dt, float speed)
    {
        var node = (WorldNode)Node;
        var feet = node.Position;
        var delta = target - feet;
        delta.Y = 0f;
        var distance = delta.Length();
        if (distance < 0.3f)
        {
            return true;
        }

        // Capped at the remaining distance so a long frame can't overshoot; the 0.3 check above
        // keeps the division away from zero.
        var step = delta / distance * MathF.Min(distance, speed * dt);
        node.Position = enemy.World.Physics.Move(feet, step + new Vector3(0f, -0.1f, 0f), Radius, 1.8f, out _);
        // In a fight, Fight has already turned the body towards the player, so it can move
        // sideways or backwards while facing the threat.
        if (phase == Phase.Calm)
        {
            TurnTowards(target, dt);
        }

        return false;
    }

    private void TurnTowards(Vector3 point, float dt)
    {
        var delta = point - enemy.Feet;
        // Within 0.1 units there is no useful direction, so the present yaw is kept.
        if ((delta.X * delta.X) + (delta.Z * delta.Z) < 0.01f)
        {
            return;
        }

        var wanted = MathF.Atan2(delta.X, -delta.Z) * (180f / MathF.PI);
        // Takes the short way across the 180 degree seam: from yaw 170 to a wanted -170 the sum is
        // 200, giving +20 instead of -340.
        var difference = ((wanted - Yaw + 540f) % 360f) - 180f;
        SetYaw(Yaw + Math.Clamp(difference, -TurnRate * dt, TurnRate * dt));
    }

    /// <summary>
    /// Yaw and the node's rotation are both written here, so the angle used for sight matches the
    /// way the body is turned.
    /// </summary>
    private void SetYaw(float yaw)
    {
        Yaw = yaw;
        ((WorldNode)Node).LocalRotation = Orientation.Yaw(yaw);
    }
}
