namespace ArrowAscent.Game.Progression;

/// <summary>Reports how long the program ran, once, when it quits; it lives as long as the program.</summary>
public sealed class AnalyticsIntegration : Behaviour
{
    private static RuntimeLocal<AnalyticsIntegration> _instance;
    private readonly Dictionary<string, object> _parameters = new(1);

    protected override void Awake()
    {
        if (_instance.Value is not null && _instance.Value != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        _instance.Value = this;
        GameObject.DontDestroyOnLoad(gameObject);
        OptionsView.ApplyAnalyticsChoice();
    }

    /// <summary>The host tells every behaviour once per run of the program, however it ends (window closed, frame limit, signal).</summary>
    protected override void OnApplicationQuit()
    {
        if (_instance.Value != this)
        {
            return;
        }
        _parameters["time"] = Time.realtimeSinceStartup;
        Runtime.Current.Services.Analytics.CustomEvent(Const.END_SESSION, _parameters);
    }

    protected override void OnDestroy() => _instance.ClearIf(this);
}
