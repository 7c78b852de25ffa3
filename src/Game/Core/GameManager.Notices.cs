using ArrowAscent.Engine;

namespace ArrowAscent.Game.Core;

/// <summary>
/// The level-up and new-skins notices. They may come during a run (a save at the death levels a
/// skin up or unlocks one), when the message box must stay away, so they wait in a queue that
/// survives the scene reload, each text once, and show one at a time outside a run, the level-up
/// first.
/// </summary>
public sealed partial class GameManager
{
    public const string LEVEL_UP_KEY = "levelup_message";
    public const string NEW_SKINS_KEY = "skin_new_available_message";

    private readonly record struct Notice(string key, float delay);

    private static RuntimeValue<List<Notice>> _notices = new(static () => []);

    private EventHandler? _onNoticeHidden;
    private MessageBox? _noticeBox;
    private string? _showingNotice;

    /// <summary>How many notices wait for their turn.</summary>
    public static int pendingNotices => _notices.Value.Count;

    public void ShowLevelUpMessage() => QueueNotice(LEVEL_UP_KEY, 1f);

    public void ShowSkinsMessage() => QueueNotice(NEW_SKINS_KEY, 0.8f);

    private void QueueNotice(string key, float delay)
    {
        var queue = _notices.Value;
        // Two skins completed by one save ask twice; the notice showing right now counts too.
        var waiting = _showingNotice == key && _guiController?.messageBox is { shown: true };
        for (var i = 0; i < queue.Count; i++)
        {
            waiting |= queue[i].key == key;
        }
        if (!waiting)
        {
            // The level-up is about the run just ended, so it comes before the new skins, which
            // point the player on to the store.
            queue.Insert(key == LEVEL_UP_KEY ? 0 : queue.Count, new Notice(key, delay));
        }
        ShowNextNotice();
    }

    /// <summary>The next waiting notice, when no run is on and the message box is free.</summary>
    public void ShowNextNotice()
    {
        var queue = _notices.Value;
        var box = _guiController?.messageBox;
        if (box is null)
        {
            return;
        }
        // Whatever closes the box next (a notice of the saves included) lets the queue go on.
        if (_noticeBox != box)
        {
            _onNoticeHidden ??= OnNoticeHidden;
            if (_noticeBox is { IsDestroyed: false } old)
            {
                old.onHidecomplete.AddListener -= _onNoticeHidden;
            }
            _noticeBox = box;
            box.onHidecomplete.AddListener += _onNoticeHidden;
        }
        if (queue.Count == 0 || state == eGameState.IN_GAME || box.shown)
        {
            return;
        }
        var next = queue[0];
        queue.RemoveAt(0);
        _showingNotice = next.key;
        box.Show(Localization.Localize(next.key), next.delay);
    }

    private void OnNoticeHidden(object[] args)
    {
        _showingNotice = null;
        ShowNextNotice();
    }
}
