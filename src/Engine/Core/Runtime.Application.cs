namespace ArrowAscent.Engine;

public sealed partial class Runtime
{
    /// <summary>Tells every live behaviour that the application paused or resumed (only on a change).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        MakeCurrent();
        if (paused == ApplicationPaused)
        {
            return;
        }
        ApplicationPaused = paused;
        ForEachLive(b => b.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Tells every live behaviour that the application is quitting (once per runtime).</summary>
    public void NotifyApplicationQuit()
    {
        MakeCurrent();
        if (QuitNotified)
        {
            return;
        }
        QuitNotified = true;
        ForEachLive(static b => b.OnApplicationQuit(), "OnApplicationQuit");
    }

    /// <summary>The application is in the background (focus lost or minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>OnApplicationQuit has been sent.</summary>
    public bool QuitNotified { get; private set; }

    private void ForEachLive(Action<Behaviour> hook, string hookName)
    {
        var snapshot = new List<Behaviour>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o is not null && !o.IsDestroyed && o.activeInHierarchy)
            {
                o.GetComponents(snapshot);
            }
        }
        foreach (var b in snapshot)
        {
            if (!b.IsLive)
            {
                continue;
            }
            try
            {
                hook(b);
            }
            catch (Exception e)
            {
                ReportException(e, b, hookName);
            }
        }
    }
}
