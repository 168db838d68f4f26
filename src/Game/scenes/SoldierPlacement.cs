using Engine.Audio;

namespace Game.Scenes;

/// <summary>
/// Puts a story level's soldiers in place: as many as the level record asks for, on the layout's enemy spots, facing
/// the player's start. They take turns at three jobs: guards stand and, once alerted, run between their cover points;
/// patrollers walk a route and fight from its points; from the fourth level on every third soldier hunts the player
/// down. Waypoint groups sit under the level's root (a soldier's own children would walk with him). Nobody has the
/// start inside his alert zone, and patrol routes keep away from it, so a level begins calm.
/// </summary>
public static class SoldierPlacement
{
    /// <summary>How far from the player's start a patrol route keeps, beyond the start margin.</summary>
    public const float PatrolClearance = 12f;
    /// <summary>Radius of a soldier's alert zone.</summary>
    public const float AlertRadius = 7f;
    /// <summary>Alert zones stop this short of the player's start.</summary>
    public const float StartMargin = 5f;
    /// <summary>Legs of a route are at least this long (a soldier stops 7 m before each point).</summary>
    public const float MinLeg = 10f, MaxLeg = 24f;
    /// <summary>The first level (index) with hunters.</summary>
    public const int FirstHuntLevel = 3;
    /// <summary>Seconds between two shots of a soldier in the first level and in the last: later soldiers fire faster.</summary>
    public const float FirstFireRate = 0.8f, LastFireRate = 0.5f;

    /// <summary>A soldier's fire period in level <paramref name="levelIndex"/>.</summary>
    public static float FireRateOf(int levelIndex) =>
        Mathf.Lerp(FirstFireRate, LastFireRate, levelIndex / (float)Math.Max(1, StoryLevels.Count - 1));

    public enum Job { Guard, Patrol, Hunt }

    /// <summary>The job of the level's soldier number <paramref name="n"/> (from 0).</summary>
    public static Job JobOf(int levelIndex, int n) => (n % 3) switch
    {
        0 => Job.Guard,
        1 => Job.Patrol,
        _ => levelIndex >= FirstHuntLevel ? Job.Hunt : Job.Patrol,
    };

    /// <summary>Places <paramref name="count"/> soldiers of level <paramref name="levelIndex"/> under its root.</summary>
    public static void PlaceSoldiers(Transform root, LevelLayouts.Layout layout, int levelIndex, int count, Vector3 spawn, System.Random rng)
    {
        var spots = layout.EnemySpots;
        int first = (levelIndex * 5) % spots.Length;
        for (int n = 0; n < count; n++)
        {
            var spot = spots[(first + n) % spots.Length];
            var feet = spot + new Vector3((float)rng.NextDouble() - 0.5f, 0f, (float)rng.NextDouble() - 0.5f);
            var toSpawn = spawn - feet;
            float yaw = MathF.Atan2(toSpawn.X, toSpawn.Z) * Mathf.Rad2Deg;
            float fromStart = Flat(feet, spawn);
            var job = JobOf(levelIndex, n);
            string name = $"Soldier {n + 1}";

            float zone = MathF.Min(AlertRadius, fromStart - StartMargin);
            var soldier = SoldierPrefab.Create(root, name, feet, yaw, zone >= 2f ? zone : 0f);
            soldier.FireRate = FireRateOf(levelIndex);
            switch (job)
            {
                case Job.Guard:
                {
                    var cover = FarSpots(spots, spot, spawn, 0f, rng, 2);
                    if (cover.Count > 0) soldier.wayPoints = Group(root, name + " cover points", [feet, .. cover]);
                    break;
                }
                case Job.Patrol:
                {
                    var route = FarSpots(spots, spot, spawn, PatrolClearance + StartMargin, rng, 2);
                    route.Insert(0, feet);
                    soldier.wayPoints = Group(root, name + " route", route);
                    soldier._StartBehave = route.Count > 1 ? StartBehaviour.Patrol : StartBehaviour.Stand;
                    soldier.StayTime = 3f + (float)rng.NextDouble() * 3f;
                    break;
                }
                default:
                    soldier._AlertBehave = AlertBehaviour.Chase;
                    break;
            }
        }
    }

    /// <summary>The objects whose sounds a soldier's death and an alert zone play.</summary>
    public static void AddSceneObjects()
    {
        Sound(ObjectNames.KillSound, SoldierSounds.Kill);
        Sound(ObjectNames.AlarmSound, SoldierSounds.Alarm);
    }

    private static void Sound(string name, AudioClip clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Up to <paramref name="count"/> enemy spots a leg's length from <paramref name="from"/> and from each other, at
    /// least <paramref name="awayFromStart"/> from the start, in an order drawn from the level's own random numbers.
    /// </summary>
    private static List<Vector3> FarSpots(Vector3[] spots, Vector3 from, Vector3 spawn, float awayFromStart, System.Random rng, int count)
    {
        int offset = rng.Next(spots.Length);
        var chosen = new List<Vector3>(count);
        var last = from;
        for (int i = 0; i < spots.Length && chosen.Count < count; i++)
        {
            var p = spots[(offset + i) % spots.Length];
            float leg = Flat(p, last);
            if (leg < MinLeg || leg > MaxLeg || Flat(p, from) < MinLeg || Flat(p, spawn) < awayFromStart) continue;
            chosen.Add(p);
            last = p;
        }
        return chosen;
    }

    private static GameObject Group(Transform root, string name, List<Vector3> points)
    {
        var group = new GameObject(name);
        group.transform.SetParent(root, false);
        for (int i = 0; i < points.Count; i++)
            Shapes.Empty($"{name} {i}", group.transform, points[i]);
        return group;
    }
}
