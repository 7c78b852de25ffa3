using ArrowAscent.Engine;
using ArrowAscent.Game.Core;

namespace ArrowAscent.Game.Progression;

/// <summary>An achievement with a goal, tracked as a percent from 0 to 100 and reported on completion.</summary>
public abstract class MyAchievement : Behaviour
{
    public eUnlockMode unlockMode;
    public int unlockVal;
    public int OrderInList;
    public string Title = "";
    /// <summary>The localisation key of the title; the title itself shows when it is empty.</summary>
    public string TitleKey = "";
    public string IconId = "";
    public eSkinAbility ability;
    public eSkinAbility ability2;
    public bool Hidden;

    private double _percentCompleted;
    private bool _progressChanged;

    /// <summary>The best counter value seen; never decreases.</summary>
    public int currentValue { get; set; }

    public double PercentCompleted
    {
        get => _percentCompleted;
        set
        {
            if (value == _percentCompleted)
            {
                _progressChanged = false;
                return;
            }
            _percentCompleted = value;
            _progressChanged = true;
        }
    }

    /// <summary>Whether the percent changed since the last read; reading clears it.</summary>
    public bool ProgressChanged
    {
        get
        {
            var changed = _progressChanged;
            _progressChanged = false;
            return changed;
        }
    }

    public bool Completed => PercentCompleted >= 100.0;

    /// <summary>The title in the current language.</summary>
    public string DisplayTitle => TitleKey.Length > 0 ? Localization.Localize(TitleKey) : Title;

    public abstract string ID { get; }

    public abstract string GameServiceID { get; }

    public abstract string LevelID { get; }

    public abstract void Initialize(Component owner);

    public void Complete()
    {
        PercentCompleted = 100.0;
        DataManager.ReportProgress(this);
    }

    public virtual void UpdateProgress()
    {
        if (PercentCompleted < 100.0)
        {
            DataManager.ReportProgress(this);
        }
    }

    public virtual void UpdateLocalData()
    {
    }
}
