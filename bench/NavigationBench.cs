/*
 * Times the navigation and animation modules in four parts: surface builds at two cell sizes,
 * repeated long paths at two search weights, agents replanning towards a moving target, and
 * animators playing looped clips. AddLevel supplies the same geometry to the builders and to the
 * agents' NavigationModule, so those parts work on one level. Each part runs its work untimed
 * before the stopwatch starts. Run is an iterator, so a part executes only when its line is asked
 * for.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;

namespace Bench;

/// <summary>
/// Navigation and animation figures: building the surface of a large level, one long path, twenty agents that
/// chase a moving player by setting his position every frame, and fifty animated soldiers.
/// </summary>
internal static class NavigationBench
{
    /// <summary>A 200 x 200 m level: ground, 400 crates and walls, a raised deck with a ramp, a bridge.</summary>
    private static void AddLevel(NavSurfaceBuilder b)
    {
        // Boxes are given by centre and full size: this one spans y -1 to 0, which puts the ground
        // surface at height 0.
        b.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        // The fixed seed gives the same layout on every call, which keeps builds and runs
        // comparable.
        var rng = new System.Random(7);
        for (int i = 0; i < 400; i++)
        {
            var c = new Vector3(rng.Next(-95, 95), 1f, rng.Next(-95, 95));
            // Skipping happens before the rotation is drawn, so moving this test would shift the
            // random sequence and change every later obstacle. It also means that 400 is the upper
            // limit of obstacles placed.
            if (MathF.Abs(c.X) < 6f && MathF.Abs(c.Z) < 6f) continue; // keep the spawn clear
            bool wall = i % 4 == 0;
            var size = wall ? new Vector3(0.3f, 3f, 8f) : new Vector3(1.5f, 2f, 1.5f);
            b.AddObstacle(c, size, Quat.Euler(0f, rng.Next(0, 180), 0f));
        }
        b.AddBox(new Vector3(60f, 1.5f, 60f), new Vector3(30f, 3f, 30f));
        // Two triangles form a ramp 4 m wide that rises 3 m over 15 m and ends at x = 45, the
        // deck's near edge (60 - 15), at the height of the deck's top. The path bench's goal lies
        // on that deck, so the ramp must keep meeting it.
        b.AddTriangle(new Vector3(30f, 0f, 50f), new Vector3(30f, 0f, 54f), new Vector3(45f, 3f, 54f));
        b.AddTriangle(new Vector3(30f, 0f, 50f), new Vector3(45f, 3f, 54f), new Vector3(45f, 3f, 50f));
        // The bridge's underside is at 4.6 m (4.8 - 0.2), leaving the ground below it open.
        b.AddBox(new Vector3(-40f, 4.8f, 0f), new Vector3(4f, 0.4f, 60f));
    }

    public static IEnumerable<string> Run()
    {
        // ---- build ----
        foreach (float cell in new[] { 0.5f, 0.25f })
        {
            var builder = new NavSurfaceBuilder(new NavSurfaceSettings { cellSize = cell });
            AddLevel(builder);
            builder.Build(); // warm the JIT
            var sw = Stopwatch.StartNew();
            var s = builder.Build();
            sw.Stop();
            yield return $"build 200x200 m, 400 obstacles, cell {cell} m: {sw.Elapsed.TotalMilliseconds:F0} ms, {s.nodeCount} cells, {s.islandCount} islands";
        }

        var surfaceBuilder = new NavSurfaceBuilder(new NavSurfaceSettings { cellSize = 0.5f });
        AddLevel(surfaceBuilder);
        var surface = surfaceBuilder.Build();
        var path = new NavMeshPath();
        foreach (float weight in new[] { 1.2f, 1f })
        {
            // In a heuristic search a weight above 1 trusts the estimate more, which usually
            // searches fewer cells but may give a longer path; the printed length and cell count
            // show the trade.
            surface.heuristicWeight = weight;
            // One untimed search per weight, made before the counter is read so that its cells are
            // not counted.
            surface.CalculatePath(new Vector3(-90f, 0f, -90f), new Vector3(65f, 3f, 65f), path);
            const int paths = 100;
            long expanded = surface.expandedNodes;
            var swp = Stopwatch.StartNew();
            // The start slides 1 cm per search, from z = -90 to -89.01, so the queries differ
            // while staying about equally long. The length, corners and status printed below
            // belong to the last one.
            for (int i = 0; i < paths; i++) surface.CalculatePath(new Vector3(-90f, 0f, -90f + i * 0.01f), new Vector3(65f, 3f, 65f), path);
            swp.Stop();
            yield return $"corner-to-deck path, search weight {weight}: {swp.Elapsed.TotalMilliseconds * 1000.0 / paths:F0} µs, " +
                         $"{path.length:F0} m, {path.cornerCount} corners, {path.status}, {(surface.expandedNodes - expanded) / paths} cells searched";
        }

        // ---- twenty chasing agents ----
        using (var host = new HeadlessHost(options: new HeadlessOptions { ThrowOnHookError = false }))
        {
            var nav = host.World.GetModule<NavigationModule>();
            nav.settings = new NavSurfaceSettings { cellSize = 0.5f };
            // Settings and geometry are handed over before any agent exists or a frame runs, so
            // they are in place when the module needs a surface.
            nav.CollectGeometry += AddLevel;
            var agents = new List<NavMeshAgent>();
            for (int i = 0; i < 20; i++)
            {
                var go = new GameObject("npc" + i);
                // Rows of five, 3 m apart, relying on integer division: agent 7 stands at x = -80
                // + 2 * 3 = -74, z = -80 + 1 * 3 = -77.
                go.transform.position = new Vector3(-80f + (i % 5) * 3f, 0f, -80f + i / 5 * 3f);
                var a = go.AddComponent<NavMeshAgent>();
                a.speed = 6f;
                a.acceleration = 60f;
                a.stoppingDistance = 2f;
                agents.Add(a);
            }
            var chaser = new GameObject("director").AddComponent<Chase>();
            chaser.agents = agents;
            host.Step(1200); // a lap of the player's circle grows the search buffers to their size

            const int frames = 1200;
            int plansBefore = 0;
            foreach (var a in agents) plansBefore += a.planCount;
            long expandedBefore = nav.surface.expandedNodes;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            // Starting from the negated earlier total leaves only the plans made during the timed
            // frames.
            int plans = -plansBefore;
            foreach (var a in agents) plans += a.planCount;
            // The rate counts 60 frames as a second: 2,400 plans in 1,200 frames would print 120
            // plans/s. Math.Max keeps the division valid when no plan was made.
            yield return $"20 agents chasing a moving player: {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F0} µs per frame, " +
                         $"{plans * 60.0 / frames:F0} plans/s, {(nav.surface.expandedNodes - expandedBefore) / Math.Max(1, plans)} cells per plan";
            yield return $"agents allocated after warm-up: {(double)bytes / frames:F1} bytes per frame";
        }

        // ---- fifty animated soldiers ----
        using (var host = new HeadlessHost(options: new HeadlessOptions { ThrowOnHookError = false }))
        {
            var controller = SoldierController();
            for (int i = 0; i < 50; i++)
            {
                var root = new GameObject("soldier" + i);
                var parent = root.transform;
                foreach (var bone in Bones)
                {
                    var b = new GameObject(bone);
                    b.transform.SetParent(parent, false);
                    // Only Hips and Spine become the parent of what follows, giving root, Hips,
                    // Spine, and then the other eight bones side by side under Spine.
                    parent = bone is "Spine" or "Hips" ? b.transform : parent;
                }
                var animator = root.AddComponent<Animator>();
                animator.runtimeAnimatorController = controller;
                // Half the soldiers walk and half idle; the flag is set once, so the timed frames
                // contain no new change of it.
                animator.SetBool("walk", i % 2 == 0);
            }
            host.Step(120);
            const int frames = 1200;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.Step(frames);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            yield return $"50 animators x {Bones.Length} bones: {sw.Elapsed.TotalMilliseconds * 1000.0 / frames:F0} µs per frame, {(double)bytes / frames:F1} bytes per frame";
        }
    }

    /// <summary>
    /// Order matters: Hips must come before Spine for the hierarchy built in Run. The clips use the
    /// same names as their curve targets, so objects and curves stay matched.
    /// </summary>
    private static readonly string[] Bones = { "Hips", "Spine", "Head", "ArmL", "ArmR", "LegL", "LegR", "Gun", "HandL", "HandR" };

    private static AnimatorController SoldierController()
    {
        var c = new AnimatorController("soldier");
        c.AddParameter("walk", AnimatorControllerParameterType.Bool);
        AnimationClip Clip(string name, float swing)
        {
            var clip = new AnimationClip(name, 1f, WrapMode.Loop);
            foreach (var bone in Bones)
            {
                // The first and last keys are equal, so the looping clip wraps without a jump;
                // walk swings from -30 to 30 and back within its one second.
                clip.SetEulerKeys(bone, CurveInterpolation.Smooth, (0f, new Vector3(-swing, 0f, 0f)), (0.5f, new Vector3(swing, 0f, 0f)), (1f, new Vector3(-swing, 0f, 0f)));
                clip.SetCurve(bone, AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.5f, 0.05f), (1f, 0f)));
            }
            return clip;
        }
        var idle = c.AddState("idle", Clip("idle", 2f));
        var walk = c.AddState("walk", Clip("walk", 30f));
        idle.AddTransition(walk).When("walk").WithDuration(0.2f);
        walk.AddTransition(idle).WhenNot("walk").WithDuration(0.2f);
        return c;
    }

    /// <summary>The player runs a circle; every agent is told his position every frame.</summary>
    private sealed class Chase : Behaviour
    {
        public List<NavMeshAgent> agents = new();
        private float angle;

        /// <summary>
        /// At 0.3 radians a second on a 40 m radius the target moves at 12 m/s, twice the agents'
        /// speed of 6, so they cannot settle by simply following it.
        /// </summary>
        protected internal override void Update()
        {
            angle += 0.3f * Time.deltaTime;
            var player = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
            for (int i = 0; i < agents.Count; i++) agents[i].destination = player;
        }
    }
}
