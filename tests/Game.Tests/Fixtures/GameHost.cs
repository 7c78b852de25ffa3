using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;
using ArrowAscent.Game.Enemies;
using ArrowAscent.Game.Player;
using ArrowAscent.Game.Input;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.Scenes;

namespace ArrowAscent.Game.Tests.Fixtures;

/// <summary>The real program on the headless host: the boot scene, then the gameplay scene in the menu.</summary>
public sealed class GameHost
{
    private static readonly Lazy<ISpriteLibrary> Art = new(ArrowAscent.Content.Art.GameArt.Create);

    /// <param name="tips">false marks every first-time tip as shown, so nothing freezes the run.</param>
    /// <param name="languages">The language files; the shipped ones when null.</param>
    /// <param name="language">The language asked for, as on the command line.</param>
    public GameHost(bool art = false, int seed = 3, Action<GameSettings>? settings = null, IKeyValueStore? store = null, bool tips = false,
        ILanguageFileSource? languages = null, string language = "")
    {
        Host = new HeadlessHost(art ? Art.Value : null, seed, store, languages: languages);
        Host.Runtime.RequestedLanguage = language;
        GameScenes.Register(Host.Runtime.Scenes);
        Host.Boot(GameScenes.LoadIndex);
        if (!tips)
        {
            foreach (var t in DataManager.Data.tipDataList)
            {
                t.Shown = true;
            }
        }
        if (settings is not null && GameSettings.Instance is { } s)
        {
            settings(s);
            s.level.Save();
        }
        WaitForScene();
    }

    public HeadlessHost Host { get; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Reads this host's game manager; a fixture's members stay on the instance the tests hold.")]
    public GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("no game manager");

    public TouchController Touch => Game.touchController!;

    /// <summary>Steps until the gameplay scene has started its game manager.</summary>
    public void WaitForScene()
    {
        var ok = Host.StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.Game && GameManager.Instance is { } gm && gm.uiController is { Started: true }, 600);
        Assert.True(ok, "the gameplay scene did not start");
        Host.Step();
    }

    /// <summary>Plays from the menu with Enter, closing a notice over it first as a player would.</summary>
    public void StartRun()
    {
        if (Game.uiController?.messageBox is { shown: true } box)
        {
            Assert.True(Host.StepUntil(() => box.clickActive, 120));
            Host.PressKey(Key.Enter);
            Assert.True(Host.StepUntil(() => !box.shown && !box.closedThisFrame, 60));
        }
        Host.PressKey(Key.Enter);
        Host.Step(2);
        Assert.Equal(eGameState.IN_GAME, GameManager.state);
        Assert.True(Game.activeInput);
    }

    public MinionsController Minions => Game.minionsController!;

    public PlayerController Player => Game.player!;

    public PointsController Points => Game.pointsController!;

    /// <summary>An enemy asking for <paramref name="type"/>, placed within reach above the player and queued.</summary>
    public OneInputEnemy SpawnInReach(eTouchType type, float above = 150f)
    {
        var y = Player.transform.localPosition.Y + above;
        var e = Minions.Spawn(Const.PREFAB_NAME_BASIC_MINION, type, new Vector3(Player.transform.localPosition.X, y, 0f), false)
            ?? throw new InvalidOperationException("no basic enemy template");
        Host.Step(2);
        return e;
    }

    public void Die()
    {
        SpawnInReach(eTouchType.USER_SWIPE_UP);
        Host.PressKey(Key.Down);
        Assert.True(Game.endingGame, "a wrong answer with the last life ends the run");
    }

    public static Vector2 Centre => new(Screen.width * 0.5f, Screen.height * 0.4f);
}
