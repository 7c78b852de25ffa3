using System.Collections;
using ArrowAscent.Engine;
using ArrowAscent.Game.Progression;
using ArrowAscent.Game.UI;

namespace ArrowAscent.Game.Core;

/// <summary>Lives, death, revive, the end screen and pause.</summary>
public sealed partial class GameManager
{
    /// <summary>Listener of the active list's collision event (<see cref="CollisionArgs"/>).</summary>
    public void OnCollision(object[] args)
    {
        if (powerMode || (_playerController?.superDashingActive ?? false) || (_animEventsController?.attackRunning ?? false))
        {
            return;
        }
        var enemy = _minionsController?.activesListController.GetActiveByID(CollisionArgs.From(args).Id);
        if (enemy is not null)
        {
            lastEnemyType = enemy.kindName;
        }
        RemovePlayerLife();
    }

    public void RemovePlayerLife()
    {
        // The attack on a big enemy and its return are scripted: nothing the player left behind counts then.
        if (godMode || _playerController is null || (_animEventsController?.attackRunning ?? false))
        {
            return;
        }
        _playerController.numLives -= 1;
        uiGame?.UpdatePlayerLives(_playerController.numLives);
        if (_playerController.numLives <= 0)
        {
            PlayerDeath();
            return;
        }
        if (uiGame is { powerModeReady: true } ui)
        {
            ui.ResetPowerBar();
        }
        _camController?.SingleShake();
        uiGame?.ShowHitScreen();
        _playerController.GotHit();
    }

    /// <summary>Snapshots the run for a revive, plays the fall and saves.</summary>
    public void PlayerDeath()
    {
        if (endingGame || godMode || powerMode)
        {
            return;
        }
        _camController?.SingleShake();
        endingGame = true;
        activeInput = false;
        _timerPower.Stop();
        _pressPause = false;

        var m = _minionsController;
        var playerY = _playerController?.transform.localPosition.Y ?? 0f;
        DataManager.GameSaveData = new GameData
        {
            minInterval = m?.MinInterval ?? 0f,
            maxInterval = m?.MaxInterval ?? 0f,
            ySpeed = m?.YSpeed ?? 0f,
            bossMinSeqSize = m?.boss?.minSeqSize ?? 0,
            bossMaxSeqSize = m?.boss?.maxSeqSize ?? 0,
            nemesisMinSeqSize = m?.nemesis?.minSeqSize ?? 0,
            nemesisMaxSeqSize = m?.nemesis?.maxSeqSize ?? 0,
            bossFirstTime = m?.BossFirstTime ?? true,
            points = _pointsController?.Points ?? 0,
            playerY = playerY,
        };

        SlowMotion(false);
        if (_playerController is not null)
        {
            _playerController.paused = true;
        }
        if (m is not null)
        {
            m.paused = true;
        }
        if (_camController?.camFollow is { } follow)
        {
            follow.enabled = false;
        }

        finalY = (int)playerY;
        _playerController?.StartToDie();
        uiGame?.ShowDeathScreen();

        _pointsController?.AddDeath();
        DataManager.Data.numOfPlays = SaveDataMigration.Add(DataManager.Data.numOfPlays, 1);
        DataManager.Instance?.Save();

        var skin = DataManager.Instance?.ActiveSkinAchievement;
        Runtime.Current.Services.Analytics.CustomEvent(Const.PLAYER_DEATH_EVENT, new Dictionary<string, object>
        {
            ["playerSkin"] = skin?.Title ?? "",
            ["points"] = _pointsController?.Points ?? 0,
            ["level"] = skin?.Level ?? 1,
            ["time"] = Time.timeSinceLevelLoad,
        });
    }

    /// <summary>Offers the one revive of the run, or ends the game.</summary>
    public void ReviveScreen()
    {
        _minionsController?.Reset();
        StopGame();
        if (!DataManager.CanRevive)
        {
            EndGameScreen();
            return;
        }
        DataManager.CanRevive = false;
        uiGame?.ShowRevive(true);
    }

    public void EndGameScreen()
    {
        DataManager.GameSaveData = null;
        DataManager.CanRevive = true;
        state = eGameState.END_SCREEN;
        uiGame?.HideDeathBackground();
        _guiController?.SetState(eGameState.END_SCREEN, false);
        ShowNextNotice();
    }

    /// <summary>The player's pause (with its panel) or its resume.</summary>
    public void SetPause(bool val) => SetPause(val, eFreezeOwner.PLAYER);

    /// <summary>
    /// Freezes or unfreezes time and game input for <paramref name="owner"/>; with the player's
    /// pause also the pause panel. The game stays frozen while any owner holds it, so a tip up when
    /// the player pauses still holds the game after the resume and its countdown. Pausing ends any
    /// slow motion and any pending power push, so nothing fires after the resume.
    /// </summary>
    public void SetPause(bool val, eFreezeOwner owner)
    {
        if (owner == eFreezeOwner.TIP)
        {
            tipFrozen = val;
        }
        else if (pausedGame && state == eGameState.IN_GAME)
        {
            pausedGame = val;
            if (val)
            {
                _guiController?.Pause();
            }
            else
            {
                // A paused player must not study a sequence on display: it is replaced.
                RenewSequence(_minionsController?.boss);
                RenewSequence(_minionsController?.nemesis);
                _guiController?.Unpause();
            }
        }
        var frozen = val || tipFrozen || pausedGame;
        if (frozen)
        {
            SlowMotion(false);
            TimeManager.StopSlowMoAnim();
            _timerPower.Stop();
            _pressPause = false;
        }
        Time.timeScale = frozen ? 0f : 1f;
        if (!(!frozen && (_animEventsController?.isAnimating ?? false)))
        {
            activeInput = !frozen;
        }
    }

    private static void RenewSequence(BigEnemy? big)
    {
        if (big is { isActiveAndEnabled: true, showingSequence: true })
        {
            big.ResetSequence();
            big.CreateSequence();
        }
    }

    /// <summary>Pauses a run in progress; never during the death sequence.</summary>
    public void PauseGameButton()
    {
        if (state != eGameState.IN_GAME || endingGame)
        {
            return;
        }
        pausedGame = true;
        SetPause(true);
    }

    private IEnumerator PauseAtStart()
    {
        while (_guiController is not null && !_guiController.Started)
        {
            yield return null;
        }
        PauseGameButton();
        uiGame?.pauseScreen?.ResumeGame();
        yield return new WaitForSecondsRealtime(3f);
        uiGame?.ShowMessage(Localization.Localize("last_chance"));
        yield return new WaitForSeconds(0.4f);
        HideGameMessage();
    }
}
