using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.UI.Screens;

/// <summary>
/// Shows the machine's notices about the saves (progress set aside, saving off this session) in
/// the scene's message box, one at a time, while the menu is up and the box is free. Each notice
/// is shown once per session.
/// </summary>
public sealed class NoticePresenter : Behaviour
{
    /// <summary>Real seconds after the menu appears before a notice grows in.</summary>
    public float delay = 0.6f;

    private MessageBox? _box;

    public static NoticePresenter Attach(MessageBox box)
    {
        var presenter = box.gameObject.AddComponent<NoticePresenter>();
        presenter._box = box;
        return presenter;
    }

    protected override void Update()
    {
        var notices = Runtime.Current.Services.Notices;
        if (notices.Count == 0 || _box is null || _box.shown || GameManager.state != eGameState.MENU)
        {
            return;
        }
        if (notices.TryTake(out var text))
        {
            _box.Show(text, delay);
        }
    }
}
