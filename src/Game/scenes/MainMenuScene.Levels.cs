/*
 * Builds the story level screen and hands its changeable parts to the menu controller: mission
 * texts, lock covers, order texts and start panel. LevelScreen creates the mission data, lays out
 * one tile for each level plus a closing SOON tile, then adds the orders card beside the grid. A
 * tile's click passes its zero-based index to UIManager.SelectLevel, and CONTINUE leads on to the
 * store. It has to run before ModeScreen, which reads the Level1LockImg set here.
 */
using Engine.UI;

namespace Game.Scenes;

// The level menu of level mode: the mission card, a grid of level tiles (each locked tile under a padlock cover),
// and the orders of the chosen level with its start panel.
public static partial class MainMenuScene
{
    public const string LevelParentName = "LevelParent", GameStartPanelName = "GameStartPanel", LevelLockedPanelName = "LevelLockedPanel";
    private const int GridColumns = 7;
    private static readonly Vector2 TileSize = new(88f, 80f);
    /// <summary>
    /// Distance between tile centres. Against the tile size it leaves a gap of 12 both ways (100 -
    /// 88 and 92 - 80), so change the two together.
    /// </summary>
    private static readonly Vector2 TileStep = new(100f, 92f);

    private static CanvasGroup LevelScreen(Transform root, UIManager ui)
    {
        var g = MenuKit.Screen(root, MenuNames.Levels, "STORY MISSIONS");
        var rt = g.transform;
        var mission = StoryLevels.CreateMission();

        // mission card, above the grid
        var header = MenuKit.Card(rt, "MissionCard", UiKit.Centre, new Vector2(700f, 86f), new Vector2(-260f, 178f));
        ui.MissionTitleTxt = UiKit.Label(header, "MissionTitleTxt", mission.title, UiKit.TopLeft, new Vector2(560f, 40f),
            new Vector2(24f, -6f), 30, TextAnchor.MiddleLeft, UiKit.Accent);
        ui.MissionDescriptionTxt = UiKit.Label(header, "MissionDescriptionTxt", mission.description, UiKit.BottomLeft, new Vector2(650f, 30f),
            new Vector2(24f, 8f), 17, TextAnchor.MiddleLeft, MenuKit.Muted);
        // Stored on the controller because the story card of ModeScreen adds a listener that
        // switches this object off.
        var missionLock = UiKit.Rect(header, "Level1LockImg", UiKit.Centre, new Vector2(96f, 80f), new Vector2(290f, 0f));
        MenuKit.Padlock(missionLock, "Padlock", 56f, Vector2.Zero, MenuKit.LockColour);
        ui.Level1LockImg = missionLock.gameObject;

        // level tiles: one per level, then a last tile that is not a level
        var grid = UiKit.Rect(rt, LevelParentName, UiKit.Centre, new Vector2(TileStep.X * GridColumns, TileStep.Y * 3f), new Vector2(-260f, -10f));
        ui.LevelParent = grid.gameObject;
        int count = mission.levels.Length;
        var lockButtons = new List<GameObject>();
        // Runs one step past the last level on purpose: the pass with i equal to count makes the
        // SOON tile and must not read a level.
        for (int i = 0; i <= count; i++)
        {
            int col = i % GridColumns, row = i / GridColumns;
            // Columns are centred on the middle one and row 1 is the middle row. For i = 9, col is
            // 2 and row is 1, so the tile sits at (2 - 3) * 100 = -100 and height 0.
            var pos = new Vector2((col - (GridColumns - 1) * 0.5f) * TileStep.X, (1 - row) * TileStep.Y);
            if (i == count)
            {
                var soon = MenuKit.Card(grid, "MoreLevelsSoon", UiKit.Centre, TileSize, pos);
                UiKit.Label(soon, "Label", "SOON", UiKit.Centre, TileSize, Vector2.Zero, 20, TextAnchor.MiddleCenter, MenuKit.Muted);
                continue;
            }
            var tile = MenuKit.Button(grid, $"Level{i + 1}", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                UiKit.Centre, TileSize, pos, 34).On(ui, nameof(UIManager.SelectLevel), i);
            // The scene shows a fresh run: level 1 open, every other level grey under its padlock.
            tile.GetComponent<Image>()!.color = i == 0 ? Color.white : Color.gray;
            // The first level gets no cover, so lockButtons is one shorter than the level list:
            // the cover of level index i is at i - 1. Code that unlocks tiles has to allow for
            // that shift.
            if (i == 0) continue;
            var cover = MenuKit.LockCover(tile.transform, "Lock", 30f, new Vector2(24f, -20f)).On(ui, nameof(UIManager.LevelLocked));
            lockButtons.Add(cover.gameObject);
        }
        ui.lockButtons = lockButtons.ToArray();

        // the orders of the chosen level
        var orders = MenuKit.Card(rt, "Orders", UiKit.Centre, new Vector2(470f, 450f), new Vector2(360f, -35f), "ORDERS");
        ui.DescriptionTxt = UiKit.Label(orders, "DescriptionTxt", MenuTexts.DefaultDescription, UiKit.TopCentre, new Vector2(420f, 170f), new Vector2(0f, -70f), 24,
            TextAnchor.UpperLeft);
        // With the pivot on the top edge the box is placed by that edge, so the orders begin 70
        // below the top of the card and grow downwards.
        ui.DescriptionTxt.rectTransform.pivot = UiKit.TopCentre;
        ui.DescriptionTxt.lineSpacing = 1.1f;
        // Level and reward values start empty because no level is chosen while the screen is being
        // built.
        ui.LevelTxt = UiKit.Label(orders, "LevelTxt", "", UiKit.Centre, new Vector2(200f, 44f), new Vector2(-110f, -70f), 30,
            TextAnchor.MiddleLeft, UiKit.Accent);
        UiKit.Label(orders, "RewardCaption", "REWARD", UiKit.Centre, new Vector2(110f, 44f), new Vector2(45f, -70f), 22,
            TextAnchor.MiddleRight, MenuKit.Muted);
        ui.RewardTxt = UiKit.Label(orders, "RewardTxt", "", UiKit.Centre, new Vector2(100f, 44f), new Vector2(165f, -70f), 30,
            TextAnchor.MiddleLeft, UiKit.Accent);
        // Holds CONTINUE and is switched off below, so the player cannot go on to the store until
        // the panel is shown. The button calls EnableGuns before it opens the store.
        var start = UiKit.Rect(orders, GameStartPanelName, UiKit.BottomCentre, new Vector2(420f, 80f), new Vector2(0f, 20f));
        MenuKit.Button(start, "Continue", "CONTINUE", UiKit.Centre, new Vector2(300f, 64f), Vector2.Zero, 30)
            .On(ui, nameof(UIManager.EnableGuns)).On(ui, nameof(UIManager.OpenMenu), MenuNames.Store);
        start.gameObject.SetActive(false);
        ui.GameStartPanel = start.gameObject;

        MenuKit.BackButton(rt, ui, nameof(UIManager.Back));
        return g;
    }
}
