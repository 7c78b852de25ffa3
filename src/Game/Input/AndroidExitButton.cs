using ArrowAscent.Engine;

namespace ArrowAscent.Game.Input;

/// <summary>Quits the program on the back key; kept across scene loads. No scene of the game holds one.</summary>
public sealed class AndroidExitButton : Behaviour
{
    protected override void Awake() => GameObject.DontDestroyOnLoad(gameObject);

    protected override void Update()
    {
        if (Engine.Input.GetBackKeyDown())
        {
            Application.Quit();
        }
    }
}
