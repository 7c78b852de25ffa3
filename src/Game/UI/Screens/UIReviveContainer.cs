using System.Numerics;
using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>The panel offered once per run after a death: continue the same run or end it.</summary>
public sealed class UIReviveContainer : Behaviour
{
    private const float OFF_SCREEN_X = -10000f;

    public SpriteRenderer? buttonSp;
    public GameObject? quitButton;
    private Transform? _tf;

    protected override void Start()
    {
        _tf = transform;
        quitButton?.SetActive(true);
        if (buttonSp is not null)
        {
            buttonSp.sprite = "ui_store_next";
        }
        Hide();
    }

    public void ReviveClick() => OnAdEnded(MyEventDispatcher.NoArgs);

    public void EndGameNow()
    {
        Hide();
        GameManager.Instance?.EndGameScreen();
    }

    /// <summary>The revive itself: the scene reloads into the same run from the snapshot taken at death.</summary>
    public void OnAdEnded(object[] args)
    {
        GameManager.state = eGameState.IN_GAME;
        GameManager.Instance?.ReloadScene();
    }

    public bool onScreen => (_tf ?? transform).localPosition.X == 0f;

    public void Show() => SetX(0f);

    public void Hide() => SetX(OFF_SCREEN_X);

    private void SetX(float x)
    {
        _tf ??= transform;
        var p = _tf.localPosition;
        _tf.localPosition = new Vector3(x, p.Y, p.Z);
    }
}
