/*
 * Turns a fixed table of level rows into the game's one story mission. CreateMission walks the
 * rows in order and makes one Level from each, so a row's position is its level index, the same
 * index GameData.GetLevel takes. Nothing is cached: only the table is shared, and the mission
 * built from it belongs to the caller.
 */
namespace Game;

/// <summary>The story mission: its levels' objectives, rewards, enemy counts and weapon trials.</summary>
public static class StoryLevels
{
    /// <summary>(objective, reward cash, enemies, weapon trial) of each level of mission 0.</summary>
    private static readonly (string Objective, int Reward, int Enemies, bool Trial)[] Table =
    [
        ("Clear the compound of the two guards at the gate.", 100, 2, false),
        ("Take the street: three gunmen hold the crossing.", 150, 3, false),
        ("Secure the depot and its four sentries.", 200, 4, false),
        ("Sweep the ridge camp before dawn.", 250, 4, false),
        ("Weapon trial: hold the compound with the sniper rifle.", 300, 3, true),
        ("Break the roadblock on the main street.", 300, 5, false),
        ("Clear the container yard, row by row.", 350, 5, false),
        ("Raid the hill camp and leave no one standing.", 400, 6, false),
        ("Retake the compound's watch tower.", 400, 6, false),
        ("Weapon trial: clear the street with the sniper rifle.", 450, 4, true),
        ("Ambush the convoy guards in the depot.", 500, 7, false),
        ("Hold the ridge against the patrol.", 550, 7, false),
        ("Storm the compound's main building.", 600, 8, false),
        ("Clean out the snipers on the rooftops.", 650, 8, false),
        ("Weapon trial: defend the depot with the sniper rifle.", 700, 5, true),
        ("Push through the ridge to the radio tent.", 750, 9, false),
        ("Free the compound from its last garrison.", 800, 9, false),
        ("Break the street blockade for good.", 850, 10, false),
        ("Weapon trial: the long shot across the yard.", 900, 6, true),
        ("Final assault: the commander's ridge camp.", 1000, 10, false),
    ];

    /// <summary>
    /// Follows the table, so adding or removing a row changes it with no other edit here.
    /// </summary>
    public static int Count => Table.Length;

    /// <summary>
    /// Builds new Mission and Level objects on each call, so changes made to one result do not
    /// reach another or the table.
    /// </summary>
    public static Mission CreateMission()
    {
        var levels = new Level[Table.Length];
        for (int i = 0; i < Table.Length; i++)
        {
            // Unpacked by position: reward comes before enemies and both are int, so swapping them
            // in a row would still compile. Row 0 gives reward 100, enemies 2 and no trial.
            var (objective, reward, enemies, trial) = Table[i];
            levels[i] = new Level { objectiveText = objective, rewardCash = reward, enemyCount = enemies, weaponTrial = trial };
        }
        return new Mission
        {
            title = "Operation Ironvale",
            description = "Drive the occupiers out of the valley, one position at a time.",
            levels = levels,
        };
    }
}
