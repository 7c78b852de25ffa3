/*
 * Boots a small headless scene around the minion controller, so tests can spawn enemies relative
 * to a player transform and step frames. The constructor prepares the level settings, registers
 * the scene builder, boots it, runs one frame and only then loads the controller. Player and
 * Controller are assigned inside the builder, so they are usable only once Boot has run it.
 */
using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Fixtures;

/// <summary>
/// A headless scene with the game clock, a camera, a stand-in character column and the real minion
/// controller with the real enemy templates.
/// </summary>
public sealed class EnemyFixture
{
    public EnemyFixture(bool sprites = false, int seed = 7, Action<LevelSettings>? level = null, Prefab[]? templates = null)
    {
        Host = new HeadlessHost(sprites ? Art.Value : null, seed);
        Level = new LevelSettings { prefabType = EnemyPrefabs.LevelSpawnList() };
        // The callback runs before Boot, so its changes are in place when the builder hands Level
        // to the controller.
        level?.Invoke(Level);
        Host.RegisterScene("Enemies", () =>
        {
            new GameObject("TimeManager").AddComponent<TimeManager>();
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.AddComponent<Camera>();
            Player = new GameObject("Player").transform;
            Controller = EnemyPrefabs.CreateController(null, templates);
            Controller.activesListController.player = Player;
            Controller.level = Level;
        });
        Host.Boot(0);
        Host.Step();
        Controller.Load();
    }

    /// <summary>
    /// Created on the first request for sprites and then shared by later fixtures; a fixture
    /// without sprites never triggers it.
    /// </summary>
    private static readonly Lazy<ISpriteLibrary> Art = new(ArrowAscent.Content.Art.GameArt.Create);

    public HeadlessHost Host { get; }

    public LevelSettings Level { get; }

    /// <summary>
    /// The null! only quiets the compiler until the scene builder assigns the transform during
    /// Boot.
    /// </summary>
    public Transform Player { get; private set; } = null!;

    public MinionsController Controller { get; private set; } = null!;

    public ActivesListController List => Controller.activesListController;

    public SequenceListController Queue => Controller.sequenceListController;

    /// <summary>Spawns a minion of the template at a height above the character.</summary>
    public OneInputEnemy Spawn(string template, eTouchType type, float above, bool random = false) =>
        Controller.Spawn(template, type, new Vector3(0f, Player.localPosition.Y + above, 0f), random)
        ?? throw new InvalidOperationException("no template " + template);

    public void Step(int frames = 1) => Host.Step(frames);
}
