/*
 * Checks agents on a navigation surface by running a headless game, so planning, steering and the
 * scene life cycle are exercised together. Level loads a scene whose builder makes a floor, a wall
 * and whatever the test adds, and those objects exist once it returns. A test then finds its
 * agent, sets a destination and steps the host: the path can be read straight after the
 * assignment, but movement needs steps. Expected positions are worked out from the scene's
 * measurements, with slack for the grid. One test skips Level and registers its geometry on the
 * navigation module instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>A 20 x 20 m floor with a wall across the middle (x = 0, z from -6 to 6), as scene objects.</summary>
    private static HeadlessHost Level(Action<World>? extra = null)
    {
        // The floor box is 1 m high and centred at y = -0.5, which puts its top at y = 0, the
        // height the tests use for ground points. The extra callback runs last inside the builder,
        // so what it creates belongs to the loaded scene.
        var catalog = new SceneCatalog().Add("yard", w =>
        {
            var floor = new GameObject("floor");
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<NavMeshSurface>().size = new Vector3(20f, 1f, 20f);
            var wall = new GameObject("wall");
            wall.transform.position = new Vector3(0f, 1f, 0f);
            var ws = wall.AddComponent<NavMeshSurface>();
            ws.size = new Vector3(0.4f, 2f, 12f);
            ws.walkable = false;
            extra?.Invoke(w);
        });
        var host = new HeadlessHost(catalog);
        host.LoadScene(0);
        return host;
    }

    /// <summary>
    /// Must run while a scene is being built or is loaded. The position is set before the component
    /// is added, so the agent starts out already in its place.
    /// </summary>
    private static NavMeshAgent Agent(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void An_agent_walks_around_the_wall_arrives_and_stops()
    {
        using var host = Level(_ => Agent("soldier", new Vector3(-5f, 0f, 0f)));
        var agent = GameObject.Find("soldier")!.GetComponent<NavMeshAgent>()!;
        agent.speed = 4f;
        Assert.True(agent.isOnNavMesh);

        agent.destination = new Vector3(5f, 0f, 0f);
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        float planned = agent.remainingDistance;
        // Rounding the wall's corners with no clearance would take 2 x sqrt(4.8² + 6²) + 0.4,
        // about 15.8 m, so 16 m demands both a detour and some distance from the wall.
        Assert.True(planned > 16f, $"path of {planned} m cannot go around a 12 m wall");

        float previous = planned;
        // The cap is 8 seconds of 60 frames. An agent that never arrives leaves the loop with its
        // path still set and fails the check after it.
        for (int frame = 0; frame < 60 * 8 && agent.hasPath; frame++)
        {
            host.Step();
            var p = agent.transform.position;
            // Half the wall's thickness is 0.2 m and another 0.3 m must stay clear, so between z =
            // -6 and 6 the agent may not come closer than 0.5 m to x = 0.
            Assert.False(MathF.Abs(p.X) < 0.2f + 0.3f && MathF.Abs(p.Z) < 6f, $"agent at {p} is inside the wall");
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f);
            // The distance left may only shrink, give or take a millimetre. A jump upwards would
            // mean the agent turned back or took a longer path.
            Assert.True(agent.remainingDistance <= previous + 1e-3f);
            previous = agent.remainingDistance;
        }

        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(5f, 0f, 0f)) < 0.01f);
        // The path can end while some speed is left, so a few more frames pass before the velocity
        // must be exactly zero.
        host.Step(5);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // It took about as long as the path is long at 4 m/s (plus speeding up and braking).
        Assert.InRange(host.World.Time.time, planned / 4f, planned / 4f + 2.5f);
    }

    [Fact]
    public void RemainingDistance_follows_the_bent_path_not_the_straight_line()
    {
        using var host = Level(_ => Agent("a", new Vector3(-5f, 0f, 0f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;
        agent.destination = new Vector3(5f, 0f, 0f);
        float expected = agent.path.length;

        Assert.Equal(expected, agent.remainingDistance, 3);
        // After so short a walk the agent has not reached the first bend. The distance walked
        // therefore equals the straight distance from the start, which is what the subtraction
        // below relies on.
        host.Step(30); // half a second
        float walked = Vector3.Distance(new Vector3(-5f, 0f, 0f), agent.transform.position);
        Assert.Equal(expected - walked, agent.remainingDistance, 1); // still on the first leg
        // The straight line to the goal cuts through the wall. Being more than a metre longer than
        // that line shows that the bends are counted.
        Assert.True(agent.remainingDistance > Vector3.Distance(agent.transform.position, new Vector3(5f, 0f, 0f)) + 1f);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void StoppingDistance_halts_the_agent_short_of_the_destination(float stopping)
    {
        // The lane at z = -8 passes the wall's end at z = -6 with room to spare, so the path is
        // straight along X and the x coordinate alone tells where the agent stopped: 3 for a
        // distance of 2, 4.5 for 0.5.
        using var host = Level(_ => Agent("a", new Vector3(-5f, 0f, -8f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;
        agent.stoppingDistance = stopping;
        agent.destination = new Vector3(5f, 0f, -8f);
        host.StepSeconds(6);

        Assert.False(agent.hasPath);
        Assert.Equal(5f - stopping, agent.transform.position.X, 1);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // Facing the way it walked.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Stopped_or_zero_speed_agents_hold_and_resume_on_the_same_path()
    {
        using var host = Level(_ => Agent("a", new Vector3(-5f, 0f, -8f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;
        // A high acceleration makes the agent brake within a few frames, so it already stands
        // still when its position is noted ten frames after the stop.
        agent.acceleration = 60f;
        agent.destination = new Vector3(5f, 0f, -8f);
        host.Step(20);

        agent.isStopped = true;
        host.Step(10);
        var held = agent.transform.position;
        host.Step(20);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);

        // Releasing the stop while the speed is zero tests the second way of holding. The
        // destination is not set again, so the arrival at the end proves that the first path
        // survived both holds.
        agent.isStopped = false;
        agent.speed = 0f;
        host.Step(20);
        Assert.Equal(held, agent.transform.position);

        agent.speed = 3.5f;
        host.StepSeconds(5);
        Assert.False(agent.hasPath);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(5f, 0f, -8f)) < 0.01f);
    }

    [Fact]
    public void Unreachable_and_off_surface_destinations_end_at_the_nearest_reachable_point()
    {
        using var host = Level(_ =>
        {
            Agent("a", new Vector3(-5f, 0f, -8f));
            // A 3 m block with no way up.
            var block = new GameObject("block");
            // The block spans x from 5 to 9 and y from 0 to 3. The target lies on its top, which
            // is walkable but not connected to the floor.
            block.transform.position = new Vector3(7f, 1.5f, 0f);
            block.AddComponent<NavMeshSurface>().size = new Vector3(4f, 3f, 8f);
        });
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;

        agent.destination = new Vector3(7f, 3f, 0f);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        host.StepSeconds(8);
        Assert.False(agent.hasPath);
        // The nearest floor point is at the block's face, x = 5, less about half a metre of
        // clearance: 4.5.
        Assert.InRange(agent.transform.position.X, 4.3f, 4.7f);

        agent.destination = new Vector3(30f, 0f, -8f); // beyond the floor's edge
        // This target lies on no surface, so it is first moved to the nearest point, about x =
        // 9.5. That point can be reached, which makes the path complete, whereas the block's top
        // gave a partial one.
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.pathStatus);
        host.StepSeconds(8);
        Assert.InRange(agent.transform.position.X, 9.3f, 9.6f);
    }

    [Fact]
    public void An_agent_far_from_the_surface_is_off_it_until_warped()
    {
        using var host = Level(_ => Agent("a", new Vector3(0f, 10f, 0f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;

        Assert.False(agent.isOnNavMesh);
        // Without a surface underneath there is no start for a path, so the request is refused and
        // the steps that follow leave the agent hanging at its height.
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.Step(3);
        Assert.Equal(new Vector3(0f, 10f, 0f), agent.transform.position);

        Assert.True(agent.Warp(new Vector3(-3f, 0.5f, 2f)));
        Assert.True(agent.isOnNavMesh);
        // Warp puts the agent on the surface, not at the given point: the height 0.5 becomes 0.
        // The next line shows that a point with no surface near it is refused.
        Assert.Equal(new Vector3(-3f, 0f, 2f), agent.transform.position);
        Assert.False(agent.Warp(new Vector3(50f, 0f, 0f)));
    }

    [Fact]
    public void Twenty_agents_chasing_a_moving_point_every_frame_replan_at_the_rate_limit()
    {
        var agents = new List<NavMeshAgent>();
        using var host = Level(_ =>
        {
            // Five agents to a row, 0.8 m apart. The division i / 5 is an integer one and gives
            // the row: agent 7 is in column 2 of row 1, at x = -6.4 and z = -7.2.
            for (int i = 0; i < 20; i++) agents.Add(Agent("npc" + i, new Vector3(-8f + (i % 5) * 0.8f, 0f, -8f + i / 5 * 0.8f)));
        });
        var target = new Vector3(8f, 0f, 8f);
        for (int frame = 0; frame < 120; frame++)
        {
            target.Z -= 0.05f; // the player strafes 3 m/s
            foreach (var a in agents) a.destination = target;
            host.Step();
        }

        // Two seconds at one plan per 0.25 s: the first plan, eight more, and a little slack for the per-frame budget.
        foreach (var a in agents) Assert.InRange(a.planCount, 2, 11);
        // A path must remain in use while the next one waits for its turn, or the agents would
        // stall under a target that changes each frame.
        foreach (var a in agents) Assert.True(a.hasPath);

        host.Step(30); // the last pending plans run
        // Read only after half a second with an unchanged target, twice the replanning interval,
        // so no plan left over from the chase can raise the count later.
        int before = agents[0].planCount;
        for (int frame = 0; frame < 30; frame++)
        {
            agents[0].destination = target; // the same point again costs nothing
            host.Step();
        }
        Assert.Equal(before, agents[0].planCount);
    }

    [Fact]
    public void Moving_the_transform_by_hand_replaces_the_agent_and_replans()
    {
        using var host = Level(_ => Agent("a", new Vector3(-5f, 0f, -8f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;
        agent.destination = new Vector3(5f, 0f, -8f);
        host.Step(10);

        agent.transform.position = new Vector3(-5f, 0f, 8f);
        host.Step();
        // The step must accept the new place and not pull the agent back to where it was walking.
        Assert.True(agent.transform.position.Z > 7.5f);
        Assert.True(agent.hasPath);
        // The old path was 10 m long in total, so more than 10 m left can only come from a new
        // plan made at the new place.
        Assert.True(agent.remainingDistance > 10f); // around the wall from the far side
    }

    [Fact]
    public void Scene_builders_register_geometry_on_the_module_and_a_reload_starts_over()
    {
        int collected = 0;
        var catalog = new SceneCatalog().Add("boxes", w =>
        {
            var nav = w.GetModule<NavigationModule>();
            nav.AddWalkableBox(new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            nav.AddObstacle(new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f));
        });
        using var host = new HeadlessHost(catalog);
        // Subscribed before the first load so that the first collection is counted too.
        host.World.GetModule<NavigationModule>().CollectGeometry += _ => collected++;
        host.LoadScene(0);

        Assert.True(NavMesh.SamplePosition(new Vector3(2f, 0.3f, 2f), out var hit, 1f, NavMesh.AllAreas));
        Assert.Equal(new Vector3(2f, 0f, 2f), hit.position);
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 0.5f, NavMesh.AllAreas)); // inside the widened crate
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), NavMesh.AllAreas, path));
        // A straight path has two corners, its start and its end. A third one means that it bends
        // around the crate, which also blocks the ray below.
        Assert.True(path.cornerCount > 2);
        Assert.True(NavMesh.Raycast(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), out _, NavMesh.AllAreas));

        int nodes = host.World.GetModule<NavigationModule>().surface.nodeCount;
        host.LoadScene(0);
        Assert.Equal(nodes, host.World.GetModule<NavigationModule>().surface.nodeCount);
        // One collection per load: the queries in between reuse the built surface, and a handler
        // added once still hears the second load.
        Assert.Equal(2, collected);
    }

    [Fact]
    public void A_set_velocity_carries_the_agent_until_it_brakes_to_a_stop()
    {
        using var host = Level(_ => Agent("a", new Vector3(-5f, 0f, -8f)));
        var agent = GameObject.Find("a")!.GetComponent<NavMeshAgent>()!;
        host.Step();

        agent.velocity = new Vector3(2f, 0f, 0f); // braking at 8 m/s²: 0.25 s and 0.25 m
        // One second is four times the braking time, so the agent has long come to rest. No
        // destination was set, hence no path at the end.
        host.StepSeconds(1);

        Assert.Equal(-4.75f, agent.transform.position.X, 1);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(agent.hasPath);
    }
}
